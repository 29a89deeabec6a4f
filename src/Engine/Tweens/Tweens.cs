/*
 * Holds the tweens in one list, in order of creation. The typed factories wrap their getters and
 * setters in Vector4 ones, so that a tween handles a single type, and end in Start, which numbers
 * and lists it. Advance moves the listed tweens on and then sweeps out the ended ones; cancelling
 * only marks a tween, which stays listed until that sweep. A tween past its delay calls back into
 * OverruleRivals, which silences older ones on the same values.
 */
namespace Engine;

/// <summary>Starts and cancels tweens and delayed calls. One with an owner ends when that object is destroyed.</summary>
public static class Tweens
{
    private static readonly List<Tween> s_tweens = [];
    /// <summary>
    /// Restarts at 0 on a reset, so an id kept from before one may later name another tween.
    /// </summary>
    private static int s_lastId;

    static Tweens() => Statics.OnReset(() =>
    {
        s_tweens.Clear();
        s_lastId = 0;
    });

    /// <summary>Calls an action after some seconds of game time; a delay of 0 runs on a later frame.</summary>
    public static Tween Delay(float seconds, Action action, SceneObject? owner = null) =>
        Start(owner, TweenChannels.None, null, null, default, seconds).OnComplete(action);

    /// <summary>
    /// Reads back the fixed start value and claims no channel, so it neither overrules other tweens
    /// nor is overruled.
    /// </summary>
    public static Tween Value(SceneObject? owner, float from, float to, float seconds, Action<float> write) =>
        Drive(owner, TweenChannels.None, () => from, write, to, seconds);

    public static Tween Value(SceneObject? owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> write) =>
        Drive(owner, TweenChannels.None, () => from, write, to, seconds);

    public static Tween Value(SceneObject? owner, Color from, Color to, float seconds, Action<Color> write) =>
        Drive(owner, TweenChannels.None, () => from, write, to, seconds);

    /// <summary>Takes a property from whatever it holds when the tween starts to a target.</summary>
    public static Tween Drive(
        SceneObject? owner, TweenChannels channels, Func<float> read, Action<float> write, float to, float seconds) =>
        Start(owner, channels, () => new Vector4(read()), value => write(value.X), new Vector4(to), seconds);

    public static Tween Drive(
        SceneObject? owner, TweenChannels channels, Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds) =>
        Start(owner, channels, () => read().AsVector4(), value => write(value.AsVector2()), to.AsVector4(), seconds);

    public static Tween Drive(
        SceneObject? owner, TweenChannels channels, Func<Color> read, Action<Color> write, Color to, float seconds) =>
        Start(owner, channels, () => read().ToVector(), value => write(Color.FromVector(value)), to.ToVector(), seconds);

    /// <summary>
    /// Works in world space, but shares its channel with MoveLocal and MoveAnchored, so the latest
    /// of the three to be created takes over from those already started.
    /// </summary>
    public static Tween Move(Transform target, Vector2 to, float seconds) =>
        Drive(target.Owner, TweenChannels.Position, () => target.Position, value => target.Position = value, to, seconds);

    public static Tween MoveLocal(Transform target, Vector2 to, float seconds) =>
        Drive(target.Owner, TweenChannels.Position, () => target.LocalPosition, value => target.LocalPosition = value, to, seconds);

    public static Tween MoveAnchored(RectTransform target, Vector2 to, float seconds) =>
        Drive(target.Owner, TweenChannels.Position, () => target.AnchoredPosition, at => target.AnchoredPosition = at, to, seconds);

    public static Tween Scale(Transform target, Vector2 to, float seconds) =>
        Drive(target.Owner, TweenChannels.Scale, () => target.LocalScale, value => target.LocalScale = value, to, seconds);

    /// <summary>Turns the local rotation to an angle as written, which need not be the shortest way.</summary>
    public static Tween Rotate(Transform target, float to, float seconds) =>
        Drive(target.Owner, TweenChannels.Rotation, () => target.LocalRotation, value => target.LocalRotation = value, to, seconds);

    /// <summary>
    /// Does nothing for an id that is unknown or has ended.
    /// </summary>
    public static void Cancel(int id, bool callOnComplete = false) => Find(id)?.Cancel(callOnComplete);

    public static void Cancel(SceneObject owner, bool callOnComplete = false)
    {
        // A completion callback may start tweens and so lengthen the list: hence an index, not an
        // enumerator, and a count taken beforehand, which spares the new ones.
        for (int i = 0, count = s_tweens.Count; i < count; i++)
        {
            if (s_tweens[i].Owner == owner)
            {
                s_tweens[i].Cancel(callOnComplete);
            }
        }
    }

    public static void CancelAll() => s_tweens.ForEach(static tween => tween.Cancel());

    /// <summary>
    /// Reaches only tweens already listed; one started later for the same owner runs. Paused time
    /// is not counted, delay included.
    /// </summary>
    public static void SetPaused(SceneObject owner, bool isPaused)
    {
        foreach (Tween tween in s_tweens.Where(tween => tween.Owner == owner))
        {
            tween.IsPaused = isPaused;
        }
    }

    internal static void Advance()
    {
        // Tweens started by callbacks during this loop lie beyond the count and wait for the next
        // call.
        for (int i = 0, count = s_tweens.Count; i < count; i++)
        {
            try
            {
                s_tweens[i].Advance();
            }
            catch (Exception exception)
            {
                // A tween that throws ends without its completion callback, and the rest still
                // advance.
                s_tweens[i].Cancel();
                Log.Exception(exception);
            }
        }

        s_tweens.RemoveAll(static tween => !tween.IsRunning);
    }

    internal static void OverruleRivals(Tween winner)
    {
        foreach (Tween rival in s_tweens)
        {
            // Covered means that the winner drives all the rival's channels: PositionX (1) under
            // Position (3) leaves 1 & ~3 = 0, but Position under PositionX leaves 2 and goes on
            // writing. None would pass the mask, so it is ruled out first.
            bool isCovered = rival.Channels != TweenChannels.None && (rival.Channels & ~winner.Channels) == 0;
            rival.IsOverruled |= rival.Id < winner.Id && rival.HasStarted && rival.Owner == winner.Owner && isCovered;
        }
    }

    private static Tween? Find(int id)
    {
        foreach (Tween tween in s_tweens)
        {
            if (tween.Id == id && tween.IsRunning)
            {
                return tween;
            }
        }

        return null;
    }

    private static Tween Start(
        SceneObject? owner, TweenChannels channels, Func<Vector4>? read, Action<Vector4>? write, Vector4 to, float seconds)
    {
        // Incrementing first makes 1 the lowest id.
        var tween = new Tween(++s_lastId, owner, seconds, read, write, to) { Channels = channels };
        s_tweens.Add(tween);
        return tween;
    }
}
