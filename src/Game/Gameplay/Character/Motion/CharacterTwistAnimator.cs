namespace RizorIviz;

/// <summary>Turns and pulses a decoration. Its pose depends on the time alone.</summary>
public sealed class CharacterTwistAnimator : Component
{
    public Vector2 m_baseScale = Vector2.One;
    public float m_baseAngle;

    /// <summary>None holds the base pose.</summary>
    public TwistSettings? Settings
    {
        get;
        set
        {
            field = value;
            Pose();
        }
    }

    protected override void OnUpdate() => Pose();

    private void Pose()
    {
        Transform.LocalScale = m_baseScale * (Settings?.GetScale(Time.Now) ?? 1);
        Transform.LocalRotation = m_baseAngle + (Settings?.GetAngle(Time.Now) ?? 0);
    }
}
