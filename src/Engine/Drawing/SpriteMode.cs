namespace Engine;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its picture.</summary>
public enum SpriteMode
{
    /// <summary>At the sprite's own size, about its pivot.</summary>
    Simple,

    /// <summary>Centred at the renderer's size, with only the middle stretched.</summary>
    Sliced,

    /// <summary>Centred at the renderer's size, filled with copies.</summary>
    Tiled,
}
