namespace RizorIviz;

/// <summary>One request to the <see cref="UIDialogLegacy"/>. A caption that is absent means no such button.</summary>
public sealed record UIDialogSetup
{
    public string? title;
    public string? body;
    public Action<UIDialogLegacy.ButtonPressed>? action;
    public string? button0;
    public string? button1;
    public string? button2;

    /// <summary>The sticker above the box.</summary>
    public Sprite? image;
    public Texture? bodyImage;
    public bool isReminder;
    public bool isEvent;
    public bool isEventAnnouncement;

    /// <summary>Button 1 leads to more information.</summary>
    public bool isMoreInfo;

    /// <summary>The body has placeholders for animated icons.</summary>
    public bool showTextSpriteAnim;
    public UIDialogLegacy.LocaliseFlags m_localiseFlags;
    public DialogID dialogID;

    /// <summary>The layouts of the box.</summary>
    public enum DialogID
    {
        GENERIC = 0,
        REMINDER = 1,
        LIVEEVENT = 2,
        GDPR_AGECONSENT = 3,
        GDPR_FEATURECONSENT = 4,
        GDPR_ADVERTISINGCONSENT = 5,
        OSSIMERPROMO = 6,
        DATA_SHARING_OFFER = 7,
        GRINDLEPROMO = 8,
        PELLOWPROMO = 9,
    }
}
