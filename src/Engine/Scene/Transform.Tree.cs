using System.Runtime.InteropServices;

namespace Engine;

public partial class Transform
{
    private readonly List<Transform> m_children = [];

    public Transform? Parent { get; private set; }

    public int ChildCount => m_children.Count;

    /// <summary>The children in order. Copy it before a loop that adds or removes any.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(m_children);

    /// <summary>The place among the parent's children; on a canvas, later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
            {
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            }
        }
    }

    private List<Transform> Siblings => Parent?.m_children ?? Scene.RootList;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>The first direct child with a name.</summary>
    public Transform? FindChild(string name)
    {
        foreach (Transform child in Children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Becomes the last child of another transform, or a root, keeping either its world pose or its local one.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || Owner.IsDestroyed)
        {
            return;
        }

        if (parent?.IsWithin(this) == true)
        {
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent.Name}.");
        }

        (Vector2 position, float rotation, Vector2 scale) = (Position, Rotation, WorldScale);
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            Vector2 outer = parent?.WorldScale ?? Vector2.One;
            LocalScale = outer.X != 0 && outer.Y != 0 ? scale / outer : LocalScale;
            Rotation = rotation;
            Position = position;
        }

        Owner.RefreshActivity();
    }

    internal void Link(Transform? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        MarkStale();
    }

    internal void Unlink()
    {
        Siblings.Remove(this);
        Parent = null;
        MarkStale();
    }
}
