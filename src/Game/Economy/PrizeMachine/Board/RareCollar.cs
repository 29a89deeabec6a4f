/*
 * Paints the backdrop behind a big bumper and shows the progress of the trail on its lamps. AddTo
 * builds the lamps and names them after the trail's bumpers, Show sets the backdrop, and
 * RefreshLamps looks the names up in the inventory. A collected bumper is stored under its
 * placeholder's name, so a board must use the same names or its lamps stay dark.
 */
namespace RizorIviz;

/// <summary>
/// The ring round a big bumper while there is a rare prize: the backdrop of the prize's set, and a lamp for each bumper of
/// the trail.
/// </summary>
public sealed class RareCollar : Renderer
{
    private const float RADIUS = 1.75f;
    private const float LAMP_RING_RADIUS = 1.45f;
    private const float DETAIL_ALPHA = 0.3f;

    private readonly List<SpriteRenderer> m_rareLights = [];
    private readonly Sprite m_rareLightOn = BoardParts.Picture("trailOn");
    private readonly Sprite m_rareLightOff = BoardParts.Picture("trailOff");
    private CharacterSet? m_set;
    private Sprite? m_rareDetail;

    /// <summary>The names that every board gives to the bumpers of its trail.</summary>
    public static IEnumerable<string> TrailNames =>
        Enumerable.Range(1, ObstacleBumper.TOTAL_PACHINKO_PRIZE_PRE_TRIGGERS).Select(number => $"trail{number}");

    /// <summary>
    /// Takes up three sorting orders from the given one: the backdrop, the collar picture and the
    /// lamps.
    /// </summary>
    public static RareCollar AddTo(Transform bumper, int order)
    {
        RareCollar collar = new SceneObject("rareCollar", bumper)
            .Add(new RareCollar { SortingLayer = SortingDefines.PLAYER_BACK, SortingOrder = order });
        collar.Transform.AddBoardPicture("collar", order + 1);
        foreach ((int i, string name) in TrailNames.Index())
        {
            // The first lamp sits at 60 degrees, about (0.73, 1.26), and the others follow
            // clockwise at 0, -60 and so on.
            Vector2 direction = Maths.Direction(60 - (i * 360f / ObstacleBumper.TOTAL_PACHINKO_PRIZE_PRE_TRIGGERS));
            SpriteRenderer lamp = collar.Transform.AddBoardPicture("trailOff", order + 2, direction * LAMP_RING_RADIUS);
            collar.m_rareLights.Add(lamp.Named(name));
        }

        return collar;
    }

    public void Show(bool isShown, CharacterSet? set)
    {
        Owner.SetActive(isShown);
        // May be null, and then Draw paints no backdrop.
        m_set = set;
        m_rareDetail = set?.BgDetail;
        RefreshLamps();
    }

    public void RefreshLamps()
    {
        foreach (SpriteRenderer lamp in m_rareLights)
        {
            lamp.Sprite = Game.Inventory.HasPachinkoCollectibleUnique(lamp.Owner.Name) ? m_rareLightOn : m_rareLightOff;
        }
    }

    protected override void Draw(Painter painter)
    {
        var disc = Rect.Around(Vector2.Zero, new Vector2(2 * RADIUS));
        if (m_set is null || !painter.IsInView(disc))
        {
            return;
        }

        // The square is 3.5 wide and the corner radius 1.75 is half of that, which makes the clip
        // a circle. A return between here and PopClip would leave the clip in force.
        painter.PushClip(disc, RADIUS);
        // Goes down first, so the colour shows wherever the set has no picture or a transparent
        // one.
        painter.FillRect(disc, m_set.PachinkoColor);
        if (m_set.BgTex is { } backing)
        {
            painter.Draw(backing, disc, Color.White);
        }

        if (m_rareDetail is { } detail)
        {
            painter.DrawTiled(detail, disc, detail.Size, m_set.DetailColor.WithAlpha(DETAIL_ALPHA));
        }

        painter.PopClip();
    }
}
