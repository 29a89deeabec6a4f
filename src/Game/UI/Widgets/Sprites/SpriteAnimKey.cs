namespace RizorIviz;

/// <summary>A picture of a sheet, by its number, and the number of frames that it stays.</summary>
public readonly record struct SpriteAnimKey(int SpriteIndex, int Frames = 1, Sprite? Sprite = null) : IHeldFrame
{
    public int Frames { get; init; } = Math.Max(Frames, 1);
}
