/*
 * Builds the picture of the prize wheel once, in the constructor, which the factory in
 * ObjectTemplate runs on a new root object. The disc is the part that turns. Blur, prizes and
 * amounts hang below it, so setting the disc's rotation in PlaceNodes carries them along.
 */
using System.Globalization;

namespace RizorIviz;

public sealed partial class LevelPrizeSpinner
{
    private const int ORDER = 3;

    private readonly Transform m_wheel;
    private readonly SpriteRenderer m_disc;
    private readonly SpriteRenderer m_blur;

    private LevelPrizeSpinner(Transform root)
    {
        m_disc = root.AddSprite("wheel", "Level/prizeWheel#wheel", SortingDefines.PLAYER_BACK, ORDER).WithShadow();
        m_wheel = m_disc.Transform;
        // Drawn between the disc and the prizes, which use ORDER + 2. PlaceNodes sets its alpha
        // from the speed.
        m_blur = m_wheel.AddSprite("blur", "Level/prizeWheel#blur", SortingDefines.PLAYER_BACK, ORDER + 1);
        for (int i = 0; i < NUM_NODES; i++)
        {
            // Slice i sits at i * 45 degrees on the wheel, the same offset that PlaceNodes gives
            // node i, so picture and node stay aligned.
            AddPrize(i * NODE_ANGLE, GetCoins(s_prizes[i]));
        }
    }

    public static Template<LevelPrizeSpinner> ObjectTemplate { get; } = new(EntityDefines.PRIZE_SPINNER, () =>
    {
        var root = new SceneObject(EntityDefines.PRIZE_SPINNER);
        return root.Add(new LevelPrizeSpinner(root.Transform));
    });

    /// <summary>The height of the top of the wheel, which is round whatever its turn.</summary>
    public float Top => m_wheel.Position.Y + (m_disc.Sprite?.Rect.Width ?? 0) / 2;

    /// <summary>Paints a slice of the wheel with its prize, upright at the bottom, where the winning slice comes to rest.</summary>
    private void AddPrize(float angle, int coins)
    {
        Vector2 outward = Maths.Direction(angle);
        Transform prize = m_wheel
            .AddSprite("prize", $"Level/prizeWheel#coins{coins}", SortingDefines.PLAYER_BACK, ORDER + 2, outward * 1.45f).Transform;
        // At the bottom, 270 degrees, this makes 360, which is upright.
        prize.LocalRotation = angle + 90;

        var amount = new SceneObject("amount", prize);
        // Down in the prize's own frame points away from the hub, so the amount lies nearer the
        // rim than the coins.
        amount.Transform.LocalPosition = new Vector2(0, -0.75f);
        amount.Add(new WorldText
        {
            Text = coins.ToString(CultureInfo.InvariantCulture),
            FontSize = 0.62f,
            OutlineColor = Color.Hex(0x2b1d3a),
            SortingLayer = SortingDefines.PLAYER_BACK,
            SortingOrder = ORDER + 2,
        });
    }
}
