/*
 * Starts tweens on interface rectangles. Position, scale and size act on the rectangle itself,
 * while depth and rotation are handed to its owning object. Every tween is registered under the
 * owner or the rectangle, and the Tween is returned for chaining.
 */
namespace KVT;

// A rectangle moves by its anchored position.
public static partial class TweenExtensions
{
    public static Tween TweenMove(this RectTransform me, Vector2 to, float seconds) => Tweens.MoveAnchored(me, to, seconds);

    public static Tween TweenMoveX(this RectTransform me, float to, float seconds)
    {
        // Replaces X alone in the position as it is at that moment, so a Y tween running alongside
        // keeps its progress. Writing a position captured at the start would undo it.
        void Write(float x) => me.AnchoredPosition = me.AnchoredPosition with { X = x };
        return Tweens.Drive(me.Owner, TweenChannels.PositionX, () => me.AnchoredPosition.X, Write, to, seconds);
    }

    public static Tween TweenMoveY(this RectTransform me, float to, float seconds)
    {
        // The counterpart for Y: the current X is read again at each write.
        void Write(float y) => me.AnchoredPosition = me.AnchoredPosition with { Y = y };
        return Tweens.Drive(me.Owner, TweenChannels.PositionY, () => me.AnchoredPosition.Y, Write, to, seconds);
    }

    /// <summary>
    /// The anchored position has two axes, so depth is tweened on the owner's local Z.
    /// </summary>
    public static Tween TweenMoveZ(this RectTransform me, float to, float seconds) => me.Owner.TweenMoveLocalZ(to, seconds);

    public static Tween TweenScale(this RectTransform me, Vector2 to, float seconds) => Tweens.Scale(me, to, seconds);

    /// <summary>Tweens the whole scale, so the height is held at what it is now.</summary>
    public static Tween TweenScaleX(this RectTransform me, float to, float seconds) =>
        me.TweenScale(me.LocalScale with { X = to }, seconds);

    /// <summary>Tweens the whole scale, so the width is held at what it is now.</summary>
    public static Tween TweenScaleY(this RectTransform me, float to, float seconds) =>
        me.TweenScale(me.LocalScale with { Y = to }, seconds);

    /// <summary>
    /// Changes SizeDelta and leaves the scale as it is.
    /// </summary>
    public static Tween TweenSize(this RectTransform me, Vector2 to, float seconds) =>
        Tweens.Drive(me.Owner, TweenChannels.Size, () => me.SizeDelta, size => me.SizeDelta = size, to, seconds);

    public static Tween TweenRotate(this RectTransform me, float degrees, float seconds) =>
        me.Owner.TweenRotate(degrees, seconds);

    /// <summary>
    /// The angle is an amount to turn by, not a final heading.
    /// </summary>
    public static Tween TweenRotateAround(this RectTransform me, Vector3 axis, float degrees, float seconds) =>
        me.Owner.TweenRotateAround(axis, degrees, seconds);

    public static Tween TweenRotateLocalAround(this RectTransform me, Vector3 axis, float degrees, float seconds) =>
        me.Owner.TweenRotateLocalAround(axis, degrees, seconds);
}
