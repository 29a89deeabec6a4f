/*
 * Starts colour and alpha tweens on scene objects, rectangles, graphics and canvas groups.
 * Rectangle calls go to the owning object, whose colour passes through GetColor and SetColor,
 * while graphics and canvas groups are written directly.
 */
namespace KVT;

// The colour of an object or a rectangle is that of its sprite or graphic.
public static partial class TweenExtensions
{
    public static Tween TweenColor(this SceneObject me, Color to, float seconds) =>
        Tweens.Drive(me, TweenChannels.Color, () => GetColor(me), color => SetColor(me, color), to, seconds);

    public static Tween TweenColor(this RectTransform me, Color to, float seconds) => me.Owner.TweenColor(to, seconds);

    /// <summary>
    /// The start is the given colour, not the one the graphic shows now.
    /// </summary>
    public static Tween TweenColor(this Graphic me, Color from, Color to, float seconds) =>
        Tweens.Drive(me.Owner, TweenChannels.Color, () => from, color => me.Color = color, to, seconds);

    /// <summary>
    /// Each write reads the colour again and replaces its alpha only, so red, green and blue set by
    /// other code during the fade are kept.
    /// </summary>
    public static Tween TweenAlpha(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(
            me, TweenChannels.None, () => GetColor(me).A, alpha => SetColor(me, GetColor(me).WithAlpha(alpha)), to, seconds);

    public static Tween TweenAlpha(this RectTransform me, float to, float seconds) => me.Owner.TweenAlpha(to, seconds);

    public static Tween TweenAlpha(this Graphic me, float from, float to, float seconds) =>
        Tweens.Value(me.Owner, from, to, seconds, alpha => me.Alpha = alpha);

    /// <summary>Fades an image or a label from its present alpha.</summary>
    public static Tween TweenAlpha(this Graphic me, float to, float seconds) => me.TweenAlpha(me.Alpha, to, seconds);

    public static Tween TweenAlphaCanvas(this CanvasGroup me, float to, float seconds) =>
        Tweens.Drive(me.Owner, TweenChannels.None, () => me.Alpha, alpha => me.Alpha = alpha, to, seconds);

    /// <summary>
    /// A sprite's colour wins over a graphic's; with neither, the start is opaque white.
    /// </summary>
    private static Color GetColor(SceneObject target) =>
        target.Get<SpriteRenderer>()?.Color ?? target.Get<Graphic>()?.Color ?? Color.White;

    private static void SetColor(SceneObject target, Color color)
    {
        // Both components are written if present, and a missing one is skipped.
        target.Get<SpriteRenderer>()?.Color = color;
        target.Get<Graphic>()?.Color = color;
    }
}
