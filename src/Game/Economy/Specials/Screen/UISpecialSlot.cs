using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>One card of the shop's daily specials: what it is, a picture of it, and a button with its price.</summary>
public sealed class UISpecialSlot
{
    public const float WIDTH = 212;
    public const float HEIGHT = 470;

    private const float PICTURE_SIZE = 190;

    public UISpecialSlot(Component parent, string name, Color color)
    {
        Card = parent.AddCard(WIDTH, HEIGHT, color).Named(name);
        Title = Card.AddLabel(null, 32, WIDTH - 24, 76).At(Anchor.Top, 0, -52);
        Shine = Card.AddRays(Color.White.WithAlpha(0.5f), 260).At(0, 40);
        Sparkle = Card.AddRays(Palette.Gold.WithAlpha(0.8f), 320).At(0, 40).Hidden();
        Picture = Card.AddPicture(null, PICTURE_SIZE, PICTURE_SIZE).At(0, 36);
        Picture.KeepAspect = true;
        Icon = Card.AddIcon(RizorIviz.Icon.Rocket, 150).At(0, 36);
        Subtitle = Card.AddText(null, 24, WIDTH - 24, 56).At(Anchor.Bottom, 0, 142).Tinted(Palette.Ink);
        Button = Card.AddButton("buy", ButtonColorType.POSITIVE, null, null, null, WIDTH - 30, 96).At(Anchor.Bottom, 0, 62);
        CoinIcon = Button.AddIcon(RizorIviz.Icon.Coin, 44).At(Anchor.Left, 36, 4);
        Price = Button.AddLabel(null, 34, WIDTH - 100, 60).At(Anchor.Right, -76, 4).OnOneLine();
        OwnedMark = Card.AddPlate(Palette.Green, 84, 84, Kit.ROUND).Named("owned").At(Anchor.TopRight, -14, -130);
        OwnedMark.AddIcon(RizorIviz.Icon.Tick, 56);
    }

    public Image Card { get; }

    public Label Title { get; }

    public Image Shine { get; }

    /// <summary>A render of a character, or the picture of a theme.</summary>
    public Image Picture { get; }

    /// <summary>The drawn icon of a free bonus.</summary>
    public Image Icon { get; }

    public Label Subtitle { get; }

    public UIButtonLegacy Button { get; }

    public Image CoinIcon { get; }

    public Label Price { get; }

    public Image OwnedMark { get; }

    /// <summary>The burst that greets a new special.</summary>
    public Image Sparkle { get; }

    /// <summary>The item that the card was set up for; only that can be bought from it.</summary>
    public string? ShownItem { get; set; }

    public SceneObject Owner => Card.Owner;
}
