namespace Engine;

/// <summary>A word, a space or an inline picture: what lines are put together from.</summary>
internal record struct TextPiece
{
    /// <summary>Where the piece starts in the text without its tags.</summary>
    public int Start;

    public ShapedWord? Word;
    public Markup.Style Style;

    /// <summary>In ems of the text's font size.</summary>
    public float Width;

    /// <summary>The nesting level of writing directions; odd is right to left.</summary>
    public byte Level;

    public bool IsSpace;
    public bool CanOpenLine;

    /// <summary>Whether the piece comes just after a comma or full stop of a script written without spaces.</summary>
    public bool FollowsPause;

    /// <summary>The left end of the baseline, from the box's top left corner with y down.</summary>
    public Vector2 Position;
}
