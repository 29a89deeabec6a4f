namespace RizorIviz;

/// <summary>A curve that several objects animate by; each key is a time and a value.</summary>
public sealed class AnimationCurveTemplate(params Vector2[] keys)
{
    private readonly Curve m_curve = new(keys);

    public float Evaluate(float input) => m_curve.Evaluate(input);
}
