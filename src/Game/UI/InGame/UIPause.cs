namespace RizorIviz;

/// <summary>Covers a run that is paused.</summary>
public sealed class UIPause : UIScreenLegacy
{
    public static readonly Template<UIPause> Template = new("pause", () => new UIPause());

    private const float POP_TIME = 0.25f;
    private const string PAUSE_NOTE = "GAME/PAUSE_NOTE";

    private readonly Image m_card;
    private readonly Image m_portrait;

    private UIPause()
        : base(UIOrder.Pause)
    {
        this.AddDimmer();
        m_card = this.AddCard(500, 650);
        m_card.AddBanner("GAME/PAUSED", Palette.Orange, 400, 104, out _).At(Anchor.Top, 0, -6).Turned(1.5f);
        m_card.AddShape(Palette.Sand, 260, 260, Kit.ROUND).At(0, 108);
        m_portrait = m_card.AddPicture(null, 250, 250).At(0, 108).Turned(-8);

        // A climb has no way home but a fall, and a player who looks for one is told so.
        m_card.AddText(PAUSE_NOTE, 30, 420, 96).At(0, -82).Tinted(Palette.SoftInk);
        UIButtonLegacy resume = m_card.AddButton(
            "resume", ThemeTemplate.ButtonColorType.POSITIVE, () => Game.UI.HidePauseScreen(), null, Icon.Play, 320, 136);
        resume.At(Anchor.Bottom, 0, 116).IsBackButton = true;
    }

    public override void Show()
    {
        base.Show();
        Game.Player?.CancelDrag();
        m_portrait.Sprite = Game.Player?.Template.Icon;
        Tweens.Scale(m_card.Transform, Vector2.One, POP_TIME).From(new Vector2(0.8f)).SetEase(Ease.OutBack).InRealTime();
    }

    /// <summary>A run whose character has gone is over, and nothing is left to pause.</summary>
    protected override void OnUpdate()
    {
        if (Game.Player == null)
        {
            Game.UI.HidePauseScreen();
        }
    }
}
