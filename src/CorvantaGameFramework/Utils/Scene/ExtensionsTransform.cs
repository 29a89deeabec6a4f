/*
 * Gives a transform built from 2D parts the setters of a 3D one. Position and scale are
 * two-component vectors, the turn about z is a single angle, and depth and tilt are held apart
 * from them, so each setter picks the property that holds its axis. Single-axis setters read the
 * present vector, replace one component and write the whole back. World tilt has no property to
 * write here, so it is worked out from the parents' tilts through WorldTilt.
 */
namespace KVT;

/// <summary>Sets one part of a transform and keeps the rest. Z is the depth; turns about x and y are the tilt.</summary>
public static partial class ExtensionsTransform
{
    public static void SetAbsolutePos2D(this Transform me, Vector2 position) => me.Position = position;

    public static void SetAbsolutePos2D(this Transform me, float x, float y) => me.Position = new Vector2(x, y);

    public static void SetAbsolutePosX(this Transform me, float x) => me.Position = me.Position with { X = x };

    public static void SetAbsolutePosY(this Transform me, float y) => me.Position = me.Position with { Y = y };

    public static void SetAbsolutePosZ(this Transform me, float z) => me.Depth = z;

    public static void SetLocalPos2D(this Transform me, Vector2 position) => me.LocalPosition = position;

    public static void SetLocalPos2D(this Transform me, float x, float y) => me.LocalPosition = new Vector2(x, y);

    public static void SetLocalPosX(this Transform me, float x) => me.LocalPosition = me.LocalPosition with { X = x };

    public static void SetLocalPosY(this Transform me, float y) => me.LocalPosition = me.LocalPosition with { Y = y };

    public static void SetLocalPosZ(this Transform me, float z) => me.LocalDepth = z;

    public static void SetLocalScale(this Transform me, float scale) => me.LocalScale = new Vector2(scale);

    public static void SetLocalScale2D(this Transform me, Vector2 scale) => me.LocalScale = scale;

    public static void SetLocalScaleX(this Transform me, float x) => me.LocalScale = me.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform me, float y) => me.LocalScale = me.LocalScale with { Y = y };

    public static void SetLocalRotX(this Transform me, float degrees) => me.Tilt = me.Tilt with { X = degrees };

    public static void SetLocalRotY(this Transform me, float degrees) => me.Tilt = me.Tilt with { Y = degrees };

    public static void SetLocalRotZ(this Transform me, float degrees) => me.LocalRotation = degrees;

    /// <summary>
    /// Only the local tilt is written, so the parents' sum is taken off first: for 50 degrees under
    /// parents that add up to 30, the local tilt becomes 20. A later change to a parent's tilt
    /// shifts the result.
    /// </summary>
    public static void SetAbsoluteRotX(this Transform me, float degrees) => me.SetLocalRotX(degrees - WorldTilt(me.Parent).X);

    public static void SetAbsoluteRotY(this Transform me, float degrees) => me.SetLocalRotY(degrees - WorldTilt(me.Parent).Y);

    public static void SetAbsoluteRotZ(this Transform me, float degrees) => me.Rotation = degrees;

    /// <summary>
    /// The sum is passed on without wrapping: 350 plus 20 is written as 370.
    /// </summary>
    public static void RotateLocalX(this Transform me, float degrees) => me.SetLocalRotX(me.Tilt.X + degrees);

    public static void RotateLocalY(this Transform me, float degrees) => me.SetLocalRotY(me.Tilt.Y + degrees);

    public static void RotateLocalZ(this Transform me, float degrees) => me.LocalRotation += degrees;

    /// <summary>Takes over another transform's local position, rotation and scale.</summary>
    public static void CopyTransform(this Transform me, Transform source)
    {
        // Local values are copied as they stand, so the two coincide in the world only if their
        // parents' placements match.
        me.LocalPosition = source.LocalPosition;
        // Depth and tilt need their own copies, since the 2D position and the single rotation
        // angle do not carry them.
        me.LocalDepth = source.LocalDepth;
        me.LocalRotation = source.LocalRotation;
        me.Tilt = source.Tilt;
        me.LocalScale = source.LocalScale;
    }

    /// <summary>A vector turned counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 vector, float degrees) => vector.Rotated(degrees);

    /// <summary>
    /// Adds tilts up to the root, axis by axis, without regard to rotation about z. A missing
    /// parent counts as zero, which makes a root's local and world tilt equal.
    /// </summary>
    private static Vector2 WorldTilt(Transform? transform) =>
        transform == null ? Vector2.Zero : transform.Tilt + WorldTilt(transform.Parent);
}
