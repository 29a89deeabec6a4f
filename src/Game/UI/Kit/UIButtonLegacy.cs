using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>
/// The game's button: it wears a colour of the theme, squashes and clicks when pressed, and may answer the back key.
/// </summary>
public sealed partial class UIButtonLegacy : Button
{
    private ButtonColorType m_colorType;
    private Color m_stickerColor = Palette.Paper;
    private Inventory? m_inventory;
    private bool m_buttonInitialized;
    private bool m_disabled;

    /// <summary>Read when the button becomes active. Of the active back buttons, the newest takes the back key.</summary>
    public bool IsBackButton { get; set; }

    public bool ButtonEnabled
    {
        get => Interactable;
        set
        {
            if (value)
            {
                EnableButton();
            }
            else
            {
                DisableButton(stillInteractable: false);
            }
        }
    }

    /// <summary>Whether the button wears the grey of one that is switched off, tappable or not.</summary>
    public bool IsGreyed => m_disabled;

    /// <summary>The colour the button wears when it is not greyed.</summary>
    public Color StickerColor => m_stickerColor;

    public bool IsInteractive => Owner.Get<UIButtonBase>()?.Interactable ?? Interactable;

    public void Init()
    {
        if (m_buttonInitialized)
        {
            return;
        }

        m_buttonInitialized = true;
        m_inventory = Game.Inventory;
        m_inventory.OnThemeChangedAction += SetThemeColor;
    }

    public void EnableButton()
    {
        Init();
        m_disabled = false;
        Interactable = true;
        ShowColor();
    }

    /// <summary>Greys the button. Left interactable, it can still explain why it is grey.</summary>
    public void DisableButton(bool stillInteractable = false)
    {
        m_disabled = true;
        Interactable = stillInteractable;
        ShowColor();
    }

    public void SetButtonType(ButtonColorType type)
    {
        m_colorType = type;
        SetThemeColor(Game.Inventory.CurrentTheme);
    }

    public void SetThemeColor(ThemeTemplate theme)
    {
        if (m_colorType == ButtonColorType.EVENT)
        {
            SetStickerColor(Game.LiveEvents is { IsEventLive: true } events
                ? events.GetEventColor()
                : Game.Inventory.CurrentTheme.GetButtonColor(ButtonColorType.SUBTLE));
        }
        else if (m_colorType != ButtonColorType.UNCHANGED)
        {
            SetStickerColor(theme.GetButtonColor(m_colorType));
        }
    }

    /// <summary>
    /// Gives the button a colour of its own, which lasts if its type is <see cref="ButtonColorType.UNCHANGED"/>.
    /// </summary>
    public void SetStickerColor(Color color)
    {
        m_stickerColor = color;
        ShowColor();
    }

    public void SetLocalizedText(string term) => Caption.SetLocalisionTerm(term);

    protected override void OnCreated() => Init();

    protected override void OnEnabled()
    {
        if (IsBackButton)
        {
            Game.UI?.BackButtonStackLegacy.Add(this);
        }

        SetThemeColor(Game.Inventory.CurrentTheme);
        SetButtonUnpressed();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Game.UI?.BackButtonStackLegacy.Remove(this);
    }

    protected override void OnDestroyed() => m_inventory?.OnThemeChangedAction -= SetThemeColor;

    private void ButtonDown()
    {
        if (IsInteractive)
        {
            SetButtonPressed();
            Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        }
    }

    private void ButtonUp()
    {
        // A button that is switched off under the finger still comes up, unless it was retracted.
        if (!m_isRetracted)
        {
            SetButtonUnpressed();
        }

        if (IsInteractive && IsLive)
        {
            Sound.Play(SoundDefines.UI_BUTTON_UP);
        }
    }

    private void Click()
    {
        if (IsInteractive)
        {
            Sound.Play(SoundDefines.UI_BUTTON_CLICK);
        }
    }
}
