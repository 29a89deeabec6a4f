namespace RizorIviz;

/// <summary>A wheel of hue and saturation. Red is straight down, the hue grows clockwise, and the middle is grey.</summary>
public sealed class UIColorPicker : Component, IPointerListener
{
    public const float RADIUS = 80;

    private const float GREY_SHARE = 0.1f;
    private const int WHEEL_PIXELS = 256;

    /// <summary>Raised while the player moves the handle.</summary>
    public event Action? Changed;

    public required Image Handle { get; init; }

    public float Hue => HueAt(Offset);

    public float Saturation => SaturationAt(Offset);

    /// <summary>Where the handle is, with the rim at a distance of 1.</summary>
    private Vector2 Offset
    {
        get => Handle.RectTransform.AnchoredPosition / RADIUS;
        set => Handle.RectTransform.AnchoredPosition = value * RADIUS;
    }

    public static UIColorPicker AddTo(Component parent)
    {
        const float SIZE = 2 * RADIUS;
        Image rim = parent.AddShape(Palette.Ink, SIZE + (2 * Kit.OUTLINE), SIZE + (2 * Kit.OUTLINE), Kit.ROUND).Named("colour");
        rim.TakesPointer = true;
        rim.AddPicture(DrawWheel(), SIZE, SIZE);
        return rim.Owner.Add(new UIColorPicker { Handle = AddHandle(rim) });
    }

    /// <summary>A knob, to be tinted with the chosen colour.</summary>
    public static Image AddHandle(Component parent) => parent.AddPlate(Color.White, 46, 46, Kit.ROUND).Named("handle");

    /// <summary>Raises no event.</summary>
    public void SetHandle(float hue, float saturation) =>
        Offset = Maths.Direction((-360 * hue) - 90) * ((saturation + GREY_SHARE) / (1 + GREY_SHARE));

    void IPointerListener.OnPointerHeld(PointerEvent pointer)
    {
        Offset = (pointer.PositionIn(Transform) / RADIUS).ClampedToLength(1);
        Changed?.Invoke();
    }

    private static float HueAt(Vector2 offset) => offset == Vector2.Zero ? 0 : Maths.Repeat((-90 - offset.ToDegrees()) / 360, 1);

    private static float SaturationAt(Vector2 offset) => Maths.Clamp01((offset.Length() * (1 + GREY_SHARE)) - GREY_SHARE);

    private static Texture DrawWheel()
    {
        const float HALF = WHEEL_PIXELS / 2f;
        var pixels = new Pixels(WHEEL_PIXELS, WHEEL_PIXELS);
        for (int y = 0; y < WHEEL_PIXELS; y++)
        {
            for (int x = 0; x < WHEEL_PIXELS; x++)
            {
                Vector2 offset = (new Vector2(x + 0.5f, y + 0.5f) / HALF) - Vector2.One;
                float cover = Maths.Clamp01((1 - offset.Length()) * HALF / 2);
                pixels[x, y] = Color.FromHsv(HueAt(offset), SaturationAt(offset) * 0.85f, 1).WithAlpha(cover);
            }
        }

        return new Texture(pixels);
    }
}
