/*
 * Starts tweens of a scene object's position, scale and rotation, and pauses, resumes or cancels
 * them by object. Most single-axis calls give Tweens.Drive a channel, a getter, a setter and an
 * end value; whole vectors go to dedicated Tweens methods. The turns around an axis work
 * differently: TurnBy runs a plain angle from zero and applies the change at each step, so they
 * add to the rotation instead of setting it.
 */
namespace KVT;

/// <summary>One-line ways to start a tween. The caller chains easing, delays and callbacks on the result.</summary>
public static partial class TweenExtensions
{
    public static void TweenPause(this SceneObject me) => Tweens.SetPaused(me, true);

    public static void TweenResume(this SceneObject me) => Tweens.SetPaused(me, false);

    /// <summary>
    /// Completion callbacks are left out unless callOnComplete is passed as true.
    /// </summary>
    public static void TweenCancel(this SceneObject me, bool callOnComplete = false) => Tweens.Cancel(me, callOnComplete);

    /// <summary>
    /// Local moves are measured from the parent; TweenMove and its single-axis forms use world
    /// positions.
    /// </summary>
    public static Tween TweenMoveLocal(this SceneObject me, Vector2 to, float seconds) =>
        Tweens.MoveLocal(me.Transform, to, seconds);

    public static Tween TweenMoveLocalX(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.PositionX, () => me.Transform.LocalPosition.X, me.Transform.SetLocalPosX, to, seconds);

    public static Tween TweenMoveLocalY(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.PositionY, () => me.Transform.LocalPosition.Y, me.Transform.SetLocalPosY, to, seconds);

    /// <summary>
    /// Depth is driven under TweenChannels.None, unlike X and Y, which each name their own position
    /// channel.
    /// </summary>
    public static Tween TweenMoveLocalZ(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.None, () => me.Transform.LocalDepth, me.Transform.SetLocalPosZ, to, seconds);

    public static Tween TweenMove(this SceneObject me, Vector2 to, float seconds) => Tweens.Move(me.Transform, to, seconds);

    public static Tween TweenMoveX(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.PositionX, () => me.Transform.Position.X, me.Transform.SetAbsolutePosX, to, seconds);

    public static Tween TweenMoveY(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.PositionY, () => me.Transform.Position.Y, me.Transform.SetAbsolutePosY, to, seconds);

    public static Tween TweenMoveZ(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.None, () => me.Transform.Depth, me.Transform.SetAbsolutePosZ, to, seconds);

    public static Tween TweenScale(this SceneObject me, Vector2 to, float seconds) => Tweens.Scale(me.Transform, to, seconds);

    public static Tween TweenScaleX(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.ScaleX, () => me.Transform.LocalScale.X, me.Transform.SetLocalScaleX, to, seconds);

    public static Tween TweenScaleY(this SceneObject me, float to, float seconds) =>
        Tweens.Drive(me, TweenChannels.ScaleY, () => me.Transform.LocalScale.Y, me.Transform.SetLocalScaleY, to, seconds);

    /// <summary>
    /// Drives the world rotation to a final angle; TweenRotateLocal is the version relative to the
    /// parent.
    /// </summary>
    public static Tween TweenRotate(this SceneObject me, float degrees, float seconds) =>
        Tweens.Drive(me, TweenChannels.Rotation, () => me.Transform.Rotation, me.Transform.SetAbsoluteRotZ, degrees, seconds);

    /// <summary>
    /// Tilt about X is kept apart from the in-plane rotation, and is set in local terms.
    /// </summary>
    public static Tween TweenRotateX(this SceneObject me, float degrees, float seconds) =>
        Tweens.Drive(me, TweenChannels.None, () => me.Transform.Tilt.X, me.Transform.SetLocalRotX, degrees, seconds);

    public static Tween TweenRotateY(this SceneObject me, float degrees, float seconds) =>
        Tweens.Drive(me, TweenChannels.None, () => me.Transform.Tilt.Y, me.Transform.SetLocalRotY, degrees, seconds);

    /// <summary>
    /// Same as TweenRotate, so it is a world angle, although the X and Y versions set local ones.
    /// </summary>
    public static Tween TweenRotateZ(this SceneObject me, float degrees, float seconds) => me.TweenRotate(degrees, seconds);

    public static Tween TweenRotateLocal(this SceneObject me, float degrees, float seconds) =>
        Tweens.Rotate(me.Transform, degrees, seconds);

    /// <summary>Turns by an angle, rather than to one, as seen in the world.</summary>
    public static Tween TweenRotateAround(this SceneObject me, Vector3 axis, float degrees, float seconds) =>
        TurnBy(me.Transform, axis, degrees, seconds, turn => me.Transform.Rotation += turn);

    /// <summary>Turns by an angle, rather than to one, as seen from the parent.</summary>
    public static Tween TweenRotateLocalAround(this SceneObject me, Vector3 axis, float degrees, float seconds) =>
        TurnBy(me.Transform, axis, degrees, seconds, me.Transform.RotateLocalZ);

    /// <summary>
    /// Shared by both turns around an axis. The X and Y parts go into Tilt in either case;
    /// turnInPlane decides whether the Z part is applied in world or local terms.
    /// </summary>
    private static Tween TurnBy(Transform target, Vector3 axis, float degrees, float seconds, Action<float> turnInPlane)
    {
        // Unit length makes degrees the full angle whatever the axis length. The axis must not be
        // zero, as it has no direction to normalise.
        Vector3 direction = Vector3.Normalize(axis);
        // Captured by the callback, so it holds the angle already applied from one step to the
        // next.
        float turned = 0;
        return Tweens.Value(target.Owner, 0, degrees, seconds, angle =>
        {
            // Only the difference since the last step is applied. With axis (0, 0, 2) and angles
            // of 30 then 45, the Z turns are 30 and 15, 45 in total. Adding the whole angle each
            // time would give 75.
            Vector3 turn = direction * (angle - turned);
            turned = angle;
            target.Tilt += new Vector2(turn.X, turn.Y);
            turnInPlane(turn.Z);
        });
    }
}
