/*
 * Slides a panel with the version and its news up from below, and away again when the player
 * presses OK. Show puts the panel at its away place, starts the move and times the sound and
 * confetti against it. The button, which also serves as the back button, calls OnButtonBack; that
 * runs HideWhatsNew and then lets the title carry on.
 */
namespace RizorIviz;

/// <summary>Tells the player, once, what an update has brought.</summary>
public sealed class UIWhatsNew : UIScreenLegacy
{
    /// <summary>World units: the panel arrives and leaves at great speed.</summary>
    public const float WHATS_NEW_Y_OFFSET = 500;
    public const float MOVE_TIME = 0.75f;

    public static readonly Template<UIWhatsNew> Template = new(UI.WHATS_NEW, () => new UIWhatsNew());

    private const float BACKING_ALPHA = 0.5f;
    private const float BACKING_TIME = 0.2f;

    private static readonly Vector2 s_restingPlace = new(0, -90);
    /// <summary>
    /// The offset is in world units and positions are in pixels, hence the factor: y is -90 less
    /// 500 times PIXELS_PER_UNIT.
    /// </summary>
    private static readonly Vector2 s_awayPlace = s_restingPlace.AddY(-WHATS_NEW_Y_OFFSET * Sprite.PIXELS_PER_UNIT);

    private readonly Image m_backingImage;
    private readonly Image m_whatsNewPanel;
    private readonly UIZibo m_mainImage;
    private readonly Label m_versionNumber;
    private readonly Label m_bodyText;
    private readonly UIButtonLegacy m_button;

    private UIWhatsNew()
        : base(UIOrder.Overlay)
    {
        m_backingImage = this.AddDimmer(0);
        m_whatsNewPanel = this.AddCard(640, 600);
        m_mainImage = UIZibo.AddTo(m_whatsNewPanel, UIResourceTextures.ZiboSprites.stickerMonkeyCelebration, 320);
        m_mainImage.At(Anchor.Top, 0, 170);
        m_whatsNewPanel.AddBanner("GAME/WHATS_NEW", Palette.Orange, 520, 100, out _).At(Anchor.Top, 0, -6).Turned(1.5f);
        m_versionNumber = m_whatsNewPanel.AddText(null, 30, 400, 44).At(Anchor.Top, 0, -90).Tinted(Palette.SoftInk);
        m_bodyText = m_whatsNewPanel.AddText(null, 38).Filling(44, 44, 124, 90);
        m_button = m_whatsNewPanel.AddButton("ok", ThemeTemplate.ButtonColorType.POSITIVE, OnButtonBack, TermDefines.OK);
        m_button.At(Anchor.Bottom, 0, 4).IsBackButton = true;
    }

    public bool IsShowingMessages => m_whatsNewPanel.Owner.IsActive;

    public override void Show()
    {
        base.Show();
        m_bodyText.SetTextNonLocalised(StringTable.GetString("GAME/WHATS_NEW_PANEL_ANDROID", ignoreRtlFix: true));
        m_versionNumber.SetTextNonLocalised($"{GameKVT.GameSettings.VersionString}.{Game.Instance.Version}");
        m_whatsNewPanel.RectTransform.AnchoredPosition = s_awayPlace;
        // The dimmer waits for the panel to arrive, 0.75 seconds after the start.
        MovePanel(s_restingPlace, Ease.OutQuint).OnComplete(() => m_backingImage.TweenAlpha(0, BACKING_ALPHA, BACKING_TIME));
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, false);
        Tweens.Delay(0.3f, Game.UI.PlayWhooshSound, Owner);
        // By 0.5 of the 0.75 seconds OutQuint has covered 1 - (1/3)^5, over 99% of the way, so the
        // confetti bursts where the picture comes to rest.
        Tweens.Delay(0.5f, Celebrate, Owner);
    }

    public void OnButtonBack()
    {
        HideWhatsNew();
        Game.UI.Title.OnTitleSettled();
    }

    public void HideWhatsNew()
    {
        // Keeps a second tap from starting the exit again while the panel leaves.
        m_button.Interactable = false;
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.BOTH, false);
        Game.Camera.SetCollisionType(GameCamera.CollisionType.MAIN_TITLE);
        m_backingImage.TweenAlpha(0, BACKING_TIME);
        // Stops an arrival still under way, which would pull against the exit. It has to come
        // before MovePanel, or it would cancel the exit as well.
        Tweens.Cancel(m_whatsNewPanel.Owner);
        MovePanel(s_awayPlace, Ease.InQuint);
        Game.UI.PlayWhooshOutSound();
        // Hides the screen before the 0.75-second move is over. InQuint starts slowly: at 0.4
        // seconds it has covered (0.4 / 0.75)^5, about 4% of the way, or some 22 of the 500 units.
        // A change to either time or to the offset alters how far the panel is seen to go.
        Tweens.Delay(0.4f, Hide, Owner);
    }

    private Tween MovePanel(Vector2 to, Ease ease) =>
        Tweens.MoveAnchored(m_whatsNewPanel.RectTransform, to, MOVE_TIME).SetEase(ease);

    private void Celebrate()
    {
        Sound.Play(SoundDefines.BASIC_CONFETTI);
        Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, m_mainImage.Transform.Position);
    }
}
