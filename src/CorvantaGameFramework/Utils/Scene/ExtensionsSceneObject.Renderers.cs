namespace KVT;

public static partial class ExtensionsSceneObject
{
    /// <summary>The world bounds of all that the object and its active descendants draw; with nothing, its position.</summary>
    public static Bounds GetBoundsOfChildren(this SceneObject me)
    {
        Bounds? total = null;
        foreach (Renderer renderer in me.GetAllInChildren<Renderer>())
        {
            total = total?.Union(renderer.Bounds) ?? renderer.Bounds;
        }

        return total ?? new Bounds(me.Transform.Position, Vector2.Zero);
    }

    /// <summary>Looks up again, by name, the shader of every material on the object and its active descendants.</summary>
    public static void ReapplyShaders(this SceneObject me)
    {
        foreach (Renderer renderer in me.GetAllInChildren<Renderer>())
        {
            if (renderer.Material is { } material && Shader.Find(material.Shader.Name) is { } shader)
            {
                material.Shader = shader;
            }
        }
    }
}
