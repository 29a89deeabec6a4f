namespace Engine;

/// <summary>A component that draws while it is live: a sprite, a particle system, a canvas.</summary>
public abstract class Renderer : Sorted
{
    /// <summary>None draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>The box in the world that holds what is drawn.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector2.Zero);

    protected internal abstract void Draw(Painter painter);
}
