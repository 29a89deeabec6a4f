/*
 * Shows a summary card in place of the panels it is given. Create builds the card hidden, Setup
 * fills it for the current frenzy type and swaps it in, and Close swaps the panels back and
 * records that the summary has been seen. UIResults reads that record to decide whether a summary
 * is due, so Close is what keeps it from showing again.
 */
namespace RizorIviz;

/// <summary>What a live event's frenzy brought in. It stands in for the photo and the coins, once.</summary>
public sealed class UIResultsFrenzy : Component
{
    private const float AMOUNT_DELAY = 2;
    private const float AMOUNT_TIME = 0.5f;

    /// <summary>
    /// These belong to the results screen; this class only switches them on and off.
    /// </summary>
    private readonly SceneObject[] m_replacedPanels;
    private readonly Label m_frenzyAmountText;
    private readonly Image[] m_icons;

    private UIResultsFrenzy(Image card, SceneObject[] replacedPanels)
    {
        m_replacedPanels = replacedPanels;
        card.AddRays(Palette.Gold, 440).At(0, 50);
        card.AddBanner("GAME/EVENT_FRENZY_FINISHED", Palette.Purple, 500, 100, out _).At(Anchor.Top, 0, -6).Turned(2);
        // Two tilted pictures at the sides and a larger one between them. Setup gives all three
        // the same sprite.
        m_icons =
        [
            card.AddPicture(null, 140, 140).At(-150, 30).Turned(16),
            card.AddPicture(null, 140, 140).At(150, 30).Turned(-16),
            card.AddPicture(null, 220, 220).At(0, 60),
        ];
        m_frenzyAmountText = card.AddText(null, 52, 500, 150).At(Anchor.Bottom, 0, 110);
    }

    public static UIResultsFrenzy Create(Component parent, SceneObject[] replacedPanels)
    {
        Image card = parent.AddCard(580, 580).Named("frenzy").At(0, 130).Hidden();
        // Added to the card's own object, so that switching Owner on or off takes the whole card
        // with it.
        return card.Owner.Add(new UIResultsFrenzy(card, replacedPanels));
    }

    public void Setup()
    {
        // The type picks the sprite, the text and the number. Revives and boosts report the
        // collectibles gathered, and any other type falls through to the session's coins.
        LiveEventManager events = Game.LiveEvents;
        (string picture, string term, int amount) = events.GetFrenzyType() switch
        {
            FrenzyType.REVIVES => ("revive", "GAME/EVENT_FRENZY_FINISHED_REVIVES", events.GetNumFrenzyCollectible()),
            FrenzyType.BOOSTS => ("headStart", "GAME/EVENT_FRENZY_FINISHED_BOOSTS", events.GetNumFrenzyCollectible()),
            _ => ("coin", "GAME/EVENT_FRENZY_FINISHED_COINS", Game.Inventory.SessionCoins),
        };
        Array.ForEach(m_icons, icon => icon.Sprite = Resources.LoadSprite("Pickups/pickups#" + picture));
        m_frenzyAmountText.SetTextNonLocalised(StringTable.LocaliseWithInsertions(term, amount));
        // Keeps the amount out of sight during the two seconds before its tween begins. The sound
        // hangs on the tween's start, so it plays as the text appears and not when the card does.
        m_frenzyAmountText.Transform.LocalScale = Vector2.Zero;
        Tweens.Scale(m_frenzyAmountText.Transform, Vector2.One, AMOUNT_TIME)
            .SetEase(Ease.OutBounce)
            .SetDelay(AMOUNT_DELAY)
            .OnStart(() => Sound.Play(SoundDefines.EVENT_QUEST_COMPLETE));
        // This also switches off the coin bar, which is why the screen calls Setup before ComeIn:
        // the session counter is then no longer live, and the steps after it go on without
        // counting.
        ShowSummary(true);
    }

    public void Close()
    {
        ShowSummary(false);
        Game.LiveEvents.SetHasSeenFrenzyResultsScreen(true);
    }

    private void ShowSummary(bool show)
    {
        Owner.SetActive(show);
        // The panels always get the opposite state of the card, so the two are not shown together.
        Array.ForEach(m_replacedPanels, panel => panel.SetActive(!show));
    }
}
