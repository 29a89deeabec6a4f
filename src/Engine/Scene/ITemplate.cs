namespace Engine;

/// <summary>A named factory of object trees, seen through a type of its main component.</summary>
public interface ITemplate<out T>
    where T : Component
{
    string Name { get; }

    /// <summary>One shared, inactive copy, for code that reads or walks the template.</summary>
    T Prototype { get; }

    /// <summary>Builds a new copy, named after the template. Its hooks fire once the tree is wired and under its parent.</summary>
    T Instantiate(Transform? parent = null, bool active = true);
}
