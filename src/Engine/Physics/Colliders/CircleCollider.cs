namespace Engine;

/// <summary>A disc. Under uneven scale it stays round and grows with the longer axis.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    internal override void Trace(Outline outline, Matrix3x2 matrix)
    {
        float scale = MathF.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        outline.SetCircle(Vector2.Transform(Offset, matrix), Radius * scale);
    }
}
