/*
 * Finds hints by id and keeps the darkness and two flags of Game.UI in step with them. ShowHint
 * hides whatever is showing, sets the flags and the darkness, then hands over to the hint, which
 * calls back to HideHint when it is tapped. Both ways of hiding go through HideWhere, which resets
 * the shared state. An id is the name that a hint's object was given in the constructor.
 */
namespace RizorIviz;

/// <summary>Holds the tutorial hints, of which one shows at a time, and the darkness behind them.</summary>
public sealed class UIHintsPanel : Component
{
    public static readonly Template<UIHintsPanel> Template = new("hints", () => new UIHintsPanel());

    private const int DARKNESS_ORDER = 2;

    private readonly Image m_darkness;

    private UIHintsPanel()
    {
        // The panel must be on the canvas's object before the lines below can add the darkness and
        // the hints to it.
        UIOrder.Hint.CreateCanvas("hints", CanvasSpace.Screen).Owner.Add(this);
        m_darkness = this.AddDimmer().Named("darkness").Hidden();
        m_darkness.Owner.Layer = Layers.LayerIds.UI;
        // Highlights are lifted into this same layer from order 3 up, so at order 2 the darkness
        // lies just beneath them. The two constants must keep that order.
        m_darkness.Owner.Add(
            new Canvas { Space = CanvasSpace.World, SortingLayer = UIOrder.Hint.Layer, SortingOrder = DARKNESS_ORDER });

        Hints =
        [
            new(this, HintDefines.ZIBO_ME_1, "GAME/HINT_CREATOR_BUTTON", pointsUp: false) { TapToContinue = false },
            new(this, HintDefines.LEAGUES_0, "LEAGUES/HINT_WELCOME"),
            new(this, HintDefines.LEAGUES_1, "LEAGUES/HINT_WEEK"),
            new(this, HintDefines.LEAGUES_2, "LEAGUES/HINT_PROMOTION"),
            new(this, HintDefines.LEAGUES_2B, "LEAGUES/HINT_XP"),
            new(this, HintDefines.LEAGUES_3, "LEAGUES/HINT_PRIZES"),
            new(this, HintDefines.LEAGUE_ROW_PLAYER, "LEAGUES/HINT_YOUR_ROW"),
            new(this, HintDefines.LEAGUE_ROW_PLAYER_B, "LEAGUES/HINT_YOUR_PROFILE"),
            new(this, HintDefines.LEAGUE_ROW_RIVAL, "LEAGUES/HINT_RIVAL"),
        ];
    }

    public IReadOnlyList<UIHint> Hints { get; }

    /// <summary>Shows a hint in place of any other. Rectangles given here stay its highlights for later showings.</summary>
    public UIHint? ShowHint(string hintId, params RectTransform[] objectToHighlight)
    {
        // Comes first because it gives lifted canvases their old orders back before the new hint
        // records them, and because it clears the flags set below. With an unknown id, nothing is
        // left showing.
        HideAllHints();
        if (Find(hintId) is not { } hint)
        {
            return null;
        }

        Game.UI.ShowingHint = true;
        Game.UI.ShouldIgnoreBackKey = true;
        m_darkness.Owner.SetActive(hint.ShowDarkness);
        // With no rectangles given, the hint keeps those from an earlier call or from
        // SetHintHighlight.
        if (objectToHighlight.Length > 0)
        {
            hint.HighlightedObjects = objectToHighlight;
        }

        return hint.Show(this);
    }

    public void HideHint(string hintId) => HideWhere(hint => hint.Name == hintId);

    public void HideAllHints() => HideWhere(static _ => true);

    public void SetHintHighlight(string hintId, RectTransform[] highlights) => Find(hintId)?.HighlightedObjects = highlights;

    private void HideWhere(Func<UIHint, bool> isMeant)
    {
        foreach (UIHint hint in Hints.Where(hint => hint.IsShowing && isMeant(hint)))
        {
            hint.Hide();
        }

        m_darkness.Owner.SetActive(false);
        Game.UI.ShouldIgnoreBackKey = false;
        // Asked of the hints after the loop, so it stays true only if a hint that was not meant is
        // still showing.
        Game.UI.ShowingHint = Hints.Any(static hint => hint.IsShowing);
    }

    private UIHint? Find(string hintId)
    {
        UIHint? found = Hints.FirstOrDefault(hint => hint.Name == hintId);
        if (found == null)
        {
            // An unknown id is logged, not thrown; ShowHint then returns null and SetHintHighlight
            // does nothing.
            Logging.LogError($"Hint {hintId} not found on screen {Transform.Parent?.Owner.Name}");
        }

        return found;
    }
}
