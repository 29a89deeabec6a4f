namespace Engine;

/// <summary>Room kept free inside the four sides of a rectangle.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The room taken across and down.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);
}
