namespace RizorIviz;

/// <summary>The game's addition to the framework's scene object extensions.</summary>
public static class ExtensionsSceneObject
{
    /// <summary>
    /// The world bounds of one kind of renderer on the object and its direct children; with none, its position.
    /// </summary>
    public static Bounds GetBoundsOfChildren<T>(this SceneObject me)
        where T : Renderer
    {
        Bounds? total = me.Get<T>()?.Bounds;
        foreach (Transform child in me.Transform.Children)
        {
            if (child.Owner.Get<T>() is { } renderer)
            {
                total = total?.Union(renderer.Bounds) ?? renderer.Bounds;
            }
        }

        return total ?? new Bounds(me.Transform.Position, Vector2.Zero);
    }
}
