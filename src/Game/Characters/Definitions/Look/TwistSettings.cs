namespace RizorIviz;

/// <summary>
/// A turn and a pulse that depend on the time alone. Each swings to and fro, or with its bounce off goes on and on.
/// </summary>
public sealed record TwistSettings
{
    public float TwirlSpeed { get; init; }

    public float TwirlAngle { get; init; }

    public float TwirlOffset { get; init; }

    public bool TwirlBounceOn { get; init; } = true;

    public float ScaleSpeed { get; init; }

    public float ScaleAmount { get; init; }

    public float ScaleOffset { get; init; }

    public bool ScaleBounceOn { get; init; } = true;

    public float GetAngle(float time) => TwirlAngle * Wave(time * TwirlSpeed + TwirlOffset, TwirlBounceOn);

    public float GetScale(float time) => 1 + ScaleAmount * Wave(time * ScaleSpeed + ScaleOffset, ScaleBounceOn);

    private static float Wave(float phase, bool bounces) => bounces ? MathF.Sin(phase) : phase;
}
