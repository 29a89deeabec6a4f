namespace Engine;

/// <summary>A component that draws while it is live: a sprite, a particle system, a canvas.</summary>
public abstract class Renderer : Sorted
{
    /// <summary>None draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Whether its pictures, where they are drawn at their own size and upright, land on whole pixels: for scenery that
    /// nothing hangs on. It comes out as sharp as it was made, and costs less to fill, far less under a software renderer;
    /// it moves by whole pixels, half a pixel at most from where it would be.
    /// </summary>
    public bool SnapsToPixels { get; set; }

    /// <summary>The box in the world that holds what is drawn.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector2.Zero);

    /// <summary>Whether, as it is now, it hides the whole of a camera's view: then nothing ordered beneath it is drawn.</summary>
    protected internal virtual bool HidesView(Camera? camera) => false;

    protected internal abstract void Draw(Painter painter);
}
