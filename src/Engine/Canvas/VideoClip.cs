namespace Engine;

/// <summary>A short silent film, as a run of pictures.</summary>
public sealed record VideoClip(string Name, IReadOnlyList<Texture> Frames, float FramesPerSecond)
{
    public Vector2 Size => Frames[0].PixelSize;
}
