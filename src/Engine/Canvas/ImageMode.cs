namespace Engine;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Stretched whole; a sprite that declares a border is sliced.</summary>
    Simple,

    /// <summary>Covered with copies at their own size.</summary>
    Tiled,

    /// <summary>Only the share given by <see cref="Image.FillAmount"/> shows, from the left.</summary>
    FilledAcross,

    /// <summary>Likewise, from the bottom.</summary>
    FilledUp,

    /// <summary>Likewise, clockwise from the top.</summary>
    FilledAround,
}
