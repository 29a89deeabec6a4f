using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>One card of the shop's daily specials: what it is, a picture of it, and a button with its price.</summary>
public sealed class UISpecialSlot
{
    public const float WIDTH = 212;
    public const float HEIGHT = 470;

    private const float PICTURE_SIZE = 190;

    // The price keeps clear of the coin at the button's left, and of the lip along its bottom.
    private const float COIN_ROOM = 64;
    private const float PRICE_MARGIN = 12;
    private const float LIP = 8;

    public UISpecialSlot(Component parent, string name, Color color)
    {
        Card = parent.AddCard(WIDTH, HEIGHT, color).Named(name);
        Title = Card.AddLabel(null, 32, WIDTH - 24, 76).At(Anchor.Top, 0, -52);
        // The rays turn within the card's face, inside its outline and above its lip.
        Image face = Card.AddShape(Color.Clear).Named("face")
            .Filling(Kit.OUTLINE, Kit.OUTLINE, Kit.OUTLINE, Kit.OUTLINE + Kit.CARD_LIP);
        face.Owner.Add(new Mask { CornerRadius = Kit.CARD_RADIUS - Kit.OUTLINE });
        Shine = face.AddRays(Color.White.WithAlpha(0.5f), 260).At(0, 40);
        Sparkle = face.AddRays(Palette.Gold.WithAlpha(0.8f), 320).At(0, 40).Hidden();
        Picture = Card.AddPicture(null, PICTURE_SIZE, PICTURE_SIZE).At(0, 36);
        Picture.KeepAspect = true;
        Icon = Card.AddIcon(RizorIviz.Icon.Rocket, 150).At(0, 36);
        Subtitle = Card.AddText(null, 24, WIDTH - 24, 56).At(Anchor.Bottom, 0, 142).Tinted(Palette.Ink);
        Button = Card.AddButton("buy", ButtonColorType.POSITIVE, null, null, null, WIDTH - 30, 96).At(Anchor.Bottom, 0, 62);
        CoinIcon = Button.AddIcon(RizorIviz.Icon.Coin, 44).At(Anchor.Left, 36, 4);
        Price = Button.AddLabel(null, 34).OnOneLine();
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

    /// <summary>Writes the price beside a coin, or alone in the middle of the button.</summary>
    public void ShowPrice(bool withCoin)
    {
        CoinIcon.Owner.SetActive(withCoin);
        Price.Filling(withCoin ? COIN_ROOM : PRICE_MARGIN, PRICE_MARGIN, 0, LIP);
    }

    /// <summary>The item that the card was set up for; only that can be bought from it.</summary>
    public string? ShownItem { get; set; }

    public SceneObject Owner => Card.Owner;
}
