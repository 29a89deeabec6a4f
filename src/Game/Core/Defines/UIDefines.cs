namespace RizorIviz;

/// <summary>Shared UI colours, and sizes in pixels of the reference canvas.</summary>
public static class UIDefines
{
    public static readonly Color DARKENED = new(0.96f, 0.95f, 0.93f, 1f);
    public static readonly Color FACEBOOK_COLOR = new(0.23f, 0.34f, 0.61f, 1f);
    public static readonly Color CHALLENGE_DISABLED = new(0.64f, 0.625f, 0.6f, 1f);

    public static readonly Vector2 m_detailSizeRegular = new(630f, 364f);
    public static readonly Vector2 m_detailSizeRegularPhoto = new(676f, 676f);
    public static readonly Vector2 m_detailSizeRare = new(530f, 264f);
    public static readonly Vector2 m_detailSizeRarePhoto = new(530f, 530f);

    /// <summary>
    /// Where the prize machine's photo comes to rest: below its heading and coin counters, above its buttons. At (0, 862),
    /// higher up, it covered the heading and the counters.
    /// </summary>
    public static readonly Vector2 m_sharePhotoPachinko = new(0f, 720f);
}
