namespace RizorIviz;

public static partial class Kit
{
    public const float CARD_RADIUS = 40;
    public const float CARD_LIP = 14;
    private const float SHADOW_DROP = 12;

    public static Sprite ToSprite(this Icon icon)
    {
        string name = icon.ToString();
        return Resources.LoadSprite($"UI/Icons/{char.ToLowerInvariant(name[0])}{name[1..]}");
    }

    /// <summary>An icon; one that points the way to go turns round with a layout mirrored for reading from the right.</summary>
    public static Image AddIcon(this Component parent, Icon icon, float size = 72)
    {
        Image picture = parent.AddPicture(icon.ToSprite(), size, size);
        picture.MirrorsWithLayout = icon.PointsTheWay();
        return picture;
    }

    /// <summary>Whether an icon is an arrow along the line of reading.</summary>
    public static bool PointsTheWay(this Icon icon) => icon is Icon.ArrowLeft or Icon.ArrowRight or Icon.Back or Icon.Forward;

    /// <summary>The picture of a resource name, at its own size.</summary>
    public static Image AddPicture(this Component parent, string resource)
    {
        Sprite sprite = Resources.LoadSprite(resource);
        return parent.AddPicture(sprite, sprite.Width, sprite.Height);
    }

    /// <summary>A picture fitted undistorted into a size; nothing shows while it has none.</summary>
    public static Image AddPicture(this Component parent, Texture? picture, float width, float height) =>
        parent.AddPart("picture", new Image { Texture = picture, KeepAspect = true }, width, height);

    /// <summary>A flat shape without an outline.</summary>
    public static Image AddShape(this Component parent, Color color, float width = 0, float height = 0, float radius = 0) =>
        parent.AddPart("shape", new Image { Color = color, CornerRadius = radius }, width, height);

    /// <summary>A flat shape with the ink outline: a row of a list, a slot, a frame.</summary>
    public static Image AddPlate(this Component parent, Color color, float width = 0, float height = 0, float radius = 28) =>
        parent.AddPart(
            "plate", new Image { Color = color, CornerRadius = radius, OutlineWidth = OUTLINE, OutlineColor = Palette.Ink },
            width, height);

    /// <summary>A thick card with a lip and a shadow: the theme's panel unless a colour is given. It stops the pointer.</summary>
    public static Image AddCard(this Component parent, float width, float height, Color? color = null)
    {
        Image card = parent.AddShape(Color.Clear, width, height).Named("card");
        card.TakesPointer = true;
        if (color is not { } face)
        {
            card.AddThemePicture(ThemeTemplate.ImageType.PRIMARY_PANEL).Tinted(Palette.Shadow)
                .Filling(0, 0, SHADOW_DROP, -SHADOW_DROP);
            card.AddThemePicture(ThemeTemplate.ImageType.PRIMARY_PANEL).Filling();
            return card;
        }

        card.AddShape(Palette.Shadow, radius: CARD_RADIUS).Filling(0, 0, SHADOW_DROP, -SHADOW_DROP);
        card.AddPlate(Palette.Shade(face), radius: CARD_RADIUS).Filling();
        card.AddShape(face, radius: CARD_RADIUS - OUTLINE).Filling(OUTLINE, OUTLINE, OUTLINE, OUTLINE + CARD_LIP);
        return card;
    }

    /// <summary>A picture that changes with the theme.</summary>
    public static Image AddThemePicture(this Component parent, ThemeTemplate.ImageType type, float width = 0, float height = 0)
    {
        Image picture = parent.AddPart("themePicture", new Image(), width, height);
        picture.Owner.Add(new UIThemeImage { m_image = picture, m_imageType = type });
        return picture;
    }

    /// <summary>Darkens, and keeps the pointer from, everything behind.</summary>
    public static Image AddDimmer(this Component parent, float alpha = 0.6f)
    {
        Image dimmer = parent.AddShape(Palette.Ink.WithAlpha(alpha)).Named("dimmer").Filling(-OUTLINE);
        dimmer.TakesPointer = true;
        return dimmer;
    }

    /// <summary>The opaque, gently drifting backdrop of a menu. It stops the pointer.</summary>
    public static Image AddBackdrop(this Component parent, Color color)
    {
        Image backdrop = parent.AddDimmer().Named("backdrop").Tinted(color);
        backdrop.BottomColor = Palette.Shade(color);
        var pattern = new Image
        {
            Sprite = Resources.LoadSprite("UI/dots"),
            Mode = ImageMode.Tiled,
            ScrollSpeed = new Vector2(0.08f),
            Alpha = 0.12f,
        };
        backdrop.AddPart("pattern", pattern).Filling();
        return backdrop;
    }

    /// <summary>Slowly turning rays, for behind a prize.</summary>
    public static Image AddRays(this Component parent, Color color, float size)
    {
        Image rays = parent.AddPicture("UI/rays").Sized(size, size).Tinted(color);
        rays.Owner.Add(new AnimateRotation { m_speed = -14 });
        return rays;
    }

    /// <summary>A bar in a trough. Returns the bar, whose <see cref="Image.FillAmount"/> is the progress.</summary>
    public static Image AddProgressBar(this Component parent, Color color, float width, float height = 36)
    {
        return parent.AddPlate(Palette.SoftInk, width, height, ROUND).Named("progress").Owner.Add(new Image
        {
            Color = color,
            CornerRadius = ROUND,
            OutlineWidth = OUTLINE,
            OutlineColor = Palette.Ink,
            Mode = ImageMode.FilledAcross,

            // It fills from where the reading starts.
            MirrorsWithLayout = true,
        });
    }
}
