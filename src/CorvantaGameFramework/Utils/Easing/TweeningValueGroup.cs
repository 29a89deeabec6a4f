/*
 * Moves plain values linearly towards targets and reports each step through a callback. Tween puts
 * a value in its group, the owner calls UpdateRunning to advance all running values by Time.Delta,
 * and a value leaves the group through Complete or InitValue. Nothing moves between calls to
 * UpdateRunning except the first step, which Tween takes itself.
 */
namespace KVT;

/// <summary>Linear tweens of plain values, advanced together when their owner says so.</summary>
public sealed class TweeningValueGroup
{
    private readonly List<TweeningValueBase> m_tweens = new(32);

    public void AddToRunning(TweeningValueBase value)
    {
        // Restarting a running value must not list it twice, or it would advance twice per pass.
        if (!m_tweens.Contains(value))
        {
            m_tweens.Add(value);
        }
    }

    /// <summary>The last running value takes the place of the one that leaves.</summary>
    public void RemoveFromRunning(TweeningValueBase value)
    {
        if (m_tweens.IndexOf(value) is int slot and >= 0)
        {
            m_tweens[slot] = m_tweens[^1];
            m_tweens.RemoveAt(m_tweens.Count - 1);
        }
    }

    public void UpdateRunning()
    {
        // The slot is not advanced here, because an update may remove the value it holds.
        for (int slot = 0; slot < m_tweens.Count;)
        {
            TweeningValueBase value = m_tweens[slot];
            value.Update();
            // Moves on only if the same value is still in the slot. With A, B, C, when A finishes
            // C moves into slot 0; the slot stays 0, so C is updated next and not skipped.
            slot += slot < m_tweens.Count && m_tweens[slot] == value ? 1 : 0;
        }
    }

    public abstract class TweeningValueBase
    {
        public abstract void Update();
    }

    public abstract class TweeningValue<T>(T initial, Action<T>? onUpdate, TweeningValueGroup group) : TweeningValueBase
        where T : struct
    {
        // Vectors whose squared distance is below this count as equal.
        protected const float SAME_VECTOR = 9.9999994e-11f;

        private T m_starting;
        /// <summary>
        /// Starts as the initial value, so Complete before any Tween settles there.
        /// </summary>
        private T m_target = initial;
        private float m_prog;
        private float m_time;

        public T Current { get; private set; } = initial;

        /// <summary>Sets off from a start, or from where the value is, and takes the first step at once.</summary>
        public void Tween(T? start, T target, float time)
        {
            (m_prog, m_time, m_starting, m_target) = (0, time, start ?? Current, target);
            // Finishing here also keeps a zero time out of the division in Update.
            if (time <= 0 || AreEqual(m_starting, target))
            {
                Complete();
                return;
            }

            // Must come before Update: a first step that already finishes removes the value, and
            // adding it afterwards would leave a finished value running.
            group.AddToRunning(this);
            Update();
        }

        public override void Update()
        {
            m_prog += Time.Delta;
            if (m_prog > m_time)
            {
                Complete();
                return;
            }

            // At exactly m_time the share is 1, so the target is reached here and Complete follows
            // on the next update.
            Current = Blend(m_starting, m_target, m_prog / m_time);
            onUpdate?.Invoke(Current);
        }

        public void Complete()
        {
            // Leaves the group before the callback, so a callback that calls Tween again stays
            // registered.
            InitValue(m_target);
            onUpdate?.Invoke(Current);
        }

        /// <summary>Stops at a value without reporting it.</summary>
        public void InitValue(T value)
        {
            Current = value;
            group.RemoveFromRunning(this);
        }

        protected abstract bool AreEqual(T a, T b);

        protected abstract T Blend(T from, T to, float progress);
    }

    public sealed class TweeningFloat(float initial, Action<float>? onUpdate, TweeningValueGroup group)
        : TweeningValue<float>(initial, onUpdate, group)
    {
        /// <summary>
        /// Floats must match exactly, while the vector types accept a tiny distance.
        /// </summary>
        protected override bool AreEqual(float a, float b) => a == b;

        protected override float Blend(float from, float to, float progress) => float.Lerp(from, to, progress);
    }

    public sealed class TweeningVector2(Vector2 initial, Action<Vector2>? onUpdate, TweeningValueGroup group)
        : TweeningValue<Vector2>(initial, onUpdate, group)
    {
        /// <summary>
        /// The limit applies to the squared distance, so it means about 0.00001 units apart.
        /// </summary>
        protected override bool AreEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SAME_VECTOR;

        protected override Vector2 Blend(Vector2 from, Vector2 to, float progress) => Vector2.Lerp(from, to, progress);
    }

    public sealed class TweeningVector4(Vector4 initial, Action<Vector4>? onUpdate, TweeningValueGroup group)
        : TweeningValue<Vector4>(initial, onUpdate, group)
    {
        protected override bool AreEqual(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < SAME_VECTOR;

        protected override Vector4 Blend(Vector4 from, Vector4 to, float progress) => Vector4.Lerp(from, to, progress);
    }
}
