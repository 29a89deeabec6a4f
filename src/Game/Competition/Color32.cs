namespace RizorIviz;

/// <summary>A colour of four bytes, as players' made characters travel to the league.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = byte.MaxValue)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
