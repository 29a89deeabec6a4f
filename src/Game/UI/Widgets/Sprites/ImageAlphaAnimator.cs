namespace RizorIviz;

/// <summary>Drives the alpha of the image on its object along a curve.</summary>
public sealed class ImageAlphaAnimator : ImageAnimator
{
    /// <summary>From the share of the duration to alpha.</summary>
    public Curve? alphaCurve = new(
        new(0, 0), new(0.1f, 0.03f), new(0.25f, 0.16f), new(0.75f, 0.84f), new(0.9f, 0.97f), new(1, 1));

    /// <summary>When set, one pass lasts as long as that animation.</summary>
    public SpriteSwapAnimator? syncToSpriteAnimator;

    public float duration = 1;

    public float EffectiveDuration => syncToSpriteAnimator is { TotalDuration: > 0 } sprites ? sprites.TotalDuration : duration;

    protected override float Length => EffectiveDuration;

    public override void Stop()
    {
        Pause();
        Seek(0);
    }

    public void SetNormalisedTime(float t) => Seek(Maths.Clamp01(t) * EffectiveDuration);

    public float SampleAlphaAt(float seconds)
    {
        return alphaCurve?.Evaluate(EffectiveDuration > 0 ? MathF.Max(seconds, 0) / EffectiveDuration : 0) ?? 0;
    }

    public void ApplyAlphaAt(float seconds) => Image?.Alpha = SampleAlphaAt(seconds);

    protected override void Show(float seconds) => ApplyAlphaAt(seconds);
}
