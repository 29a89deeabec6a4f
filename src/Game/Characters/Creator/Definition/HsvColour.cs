namespace RizorIviz;

/// <summary>A body colour as it is saved: x is the hue, y the saturation and z the value, each from 0 to 1.</summary>
public struct HsvColour(float hue, float saturation, float value)
{
    public float x = hue;
    public float y = saturation;
    public float z = value;

    /// <summary>A bright colour of any hue, for a new character.</summary>
    public static HsvColour CreateRandom() => new(Rng.Value, 0.7f, 1);

    public readonly Vector3 ToVector() => new(x, y, z);
}
