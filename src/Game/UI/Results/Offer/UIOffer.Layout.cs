using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIOffer
{
    // How much of the card's width each neighbour takes from the text.
    private const float ICON_ROOM = 140;
    private const float RARE_ROOM = 196;
    private const float BUTTON_ROOM = 240;

    private const float ICON_SIZE = 100;

    /// <summary>The number of the tip that tells where a save is restored on another computer.</summary>
    public const int CLOUD_SAVE_TIP = 16;

    /// <summary>By tip number, but for the cloud-save tip's, which is artwork of its own.</summary>
    private static readonly Icon[] s_gameplayTipIcons =
    [
        Icon.ArrowUp, Icon.Swap, Icon.Clock, Icon.Warning, Icon.Coin, Icon.Crown, Icon.Gift, Icon.Shop,
        Icon.Star, Icon.Music, Icon.Calendar, Icon.Share, Icon.Palette, Icon.Bolt, Icon.Trophy, Icon.Globe,
    ];

    private readonly Image m_backing;
    private readonly Image m_card;
    private readonly Image m_note;
    private readonly Image m_icon;
    private readonly Label m_text;
    private readonly UIButtonLegacy m_button;
    private readonly UITimerText m_timerText;
    private readonly Image m_advertLoadingIcon;
    private readonly Image m_rareZiboOffer;
    private readonly Image m_rareZiboOfferRays;
    private readonly SceneObject m_leaguePanel;

    /// <summary>Icon i belongs to tip number i.</summary>
    private readonly SceneObject[] m_gameplayTipIcons;
    private UILeagues? m_leagueTable;

    private UIOffer(Component holder, Action onClick)
    {
        // Behind an offer to take, the raised card; behind words alone, the theme's panel lying flat, with no shadow under
        // it to ask for a tap.
        m_card = holder.AddCard(0, 0).Filling();
        m_note = holder.AddThemePicture(ImageType.PRIMARY_PANEL).Named("note").Filling();
        m_backing = holder.AddShape(Color.Clear, 0, 0).Named("offerContent").Filling();
        m_backing.TakesPointer = true;
        m_rareZiboOfferRays = m_backing.AddRays(Palette.Gold, 340).At(Anchor.Left, 100, 8);
        m_rareZiboOffer = m_backing.AddPicture(null, 250, 250).At(Anchor.Left, 104, 20);
        m_icon = m_backing.AddIcon(Icon.Info, ICON_SIZE).At(Anchor.Left, 78, 7);
        SceneObject[] icons =
            [.. s_gameplayTipIcons.Select(icon => m_backing.AddIcon(icon, ICON_SIZE).At(Anchor.Left, 78, 7).Owner)];
        m_gameplayTipIcons = [.. icons[..CLOUD_SAVE_TIP], AddCloudTipIcon(), .. icons[CLOUD_SAVE_TIP..]];
        m_advertLoadingIcon = m_backing.AddIcon(Icon.Spinner, ICON_SIZE).At(Anchor.Left, 78, 7);
        m_advertLoadingIcon.Owner.Add(new AnimateRotation { m_speed = -300 });
        m_text = m_backing.AddText(null, 36).Aligned(TextAlign.Left);

        m_button = m_backing.AddButton("offer", ButtonColorType.STRIKING, onClick, TermDefines.GO, Icon.Coin, 204, 108);
        m_button.At(Anchor.Right, -126, 7).Caption.OnOneLine();
        Label time = m_backing.AddLabel(null, 48, 210, 80).At(Anchor.Right, -126, 7).Tinted(Palette.Gold).OnOneLine();
        m_timerText = time.Owner.Add(new UITimeTillPrizeWheel());
        m_timerText.SetCurrentTimerType(UITimerText.TIMER_TYPE.PRIZE_WHEEL, TimerComponent.SECONDS, TimerComponent.HOURS);
        m_leaguePanel = holder.AddGroup("league").Owner;
    }

    public static UIOffer Create(Component parent, Action onClick)
    {
        CanvasGroup holder = parent.AddGroup("offerCard", 650, 176);
        return holder.Owner.Add(new UIOffer(holder, onClick));
    }

    private SceneObject AddCloudTipIcon()
    {
        CanvasGroup icon = m_backing.AddGroup("cloudTip", ICON_SIZE, ICON_SIZE).At(Anchor.Left, 78, 7);
        Image desktop = icon.AddPicture("UI/Tips/cloudDesktop").Sized(ICON_SIZE, ICON_SIZE);
        Image handheld = icon.AddPicture("UI/Tips/cloudHandheld").Sized(ICON_SIZE, ICON_SIZE);
        icon.Owner.Add(new GameplayTipCloudToggle { m_googleObject = desktop.Owner, m_appleObject = handheld.Owner });
        return icon.Owner;
    }
}
