namespace KVT;

/// <summary>Shakes a transform about the place where it stands.</summary>
public sealed class TransformShaker(Transform transform)
{
    private readonly Shake m_shake = new();

    /// <summary>A routine, which leaves the transform where it was last shaken to.</summary>
    public IEnumerator<Wait> Shake(
        float magnitude, float period, float duration, Shake.ShakeFade fade, Shake.ShakeMovement movement)
    {
        Vector2 start = transform.LocalPosition;
        m_shake.StartShake(magnitude, period, duration, fade, movement);
        for (float elapsed = 0; elapsed < duration; elapsed += Time.Delta)
        {
            m_shake.UpdateShake(Time.Delta);
            transform.LocalPosition = start + m_shake.Offset;
            yield return Wait.NextFrame;
        }
    }
}
