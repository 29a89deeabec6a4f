/*
 * Walks the active scene tree into a list of renderers and sorting groups, then sorts and draws
 * them from back to front. Collect gathers one scope and DrawFrom draws it; a sorting group counts
 * as a single entry there, and its subtree is collected and drawn when its turn comes. The list
 * and layer mask are shared by the whole recursion, so an instance can draw only one scene at a
 * time.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Finds what a camera sees and draws it in order.</summary>
internal sealed class DrawOrder(Painter painter)
{
    // A stack: the entries of a sorting group lie after those of the scope that holds the group.
    private readonly List<Entry> m_entries = [];
    private int m_layerMask;

    public void DrawScene(int layerMask)
    {
        m_layerMask = layerMask;
        foreach (Transform root in Scene.RootList)
        {
            Collect(root, 0, within: null);
        }

        DrawFrom(0);
    }

    /// <summary>Where drawing may begin among sorted entries: at the last that hides the whole view, if one does.</summary>
    private int FirstSeen(int first, int end)
    {
        for (int i = end - 1; i > first; i--)
        {
            // Groups are passed over, so only a renderer directly in this scope can cut off what
            // sorts before it.
            if (m_entries[i].Item is Renderer renderer && renderer.HidesView(painter.Camera))
            {
                return i;
            }
        }

        return first;
    }

    private void Collect(Transform node, float parentDepth, SortingGroup? within)
    {
        SceneObject owner = node.Owner;
        if (!owner.IsActive)
        {
            return;
        }

        float depth = parentDepth + node.LocalDepth;
        // Without the comparison with within, a group being drawn would add itself again and
        // recurse without end.
        if (owner.Get<SortingGroup>() is { IsLive: true } group && group != within)
        {
            Add(group, depth);
            return;
        }

        // A layer outside the mask skips only this object's renderers; its children are still
        // visited.
        for (int i = 0; (m_layerMask & (1 << owner.Layer)) != 0 && i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is Renderer { IsLive: true } renderer)
            {
                Add(renderer, depth);
            }
        }

        foreach (Transform child in node.Children)
        {
            Collect(child, depth, within);
        }
    }

    /// <summary>
    /// Keys sort ascending, so depth is negated: depth 5 becomes -5 and draws before depth 2, at
    /// -2. The count breaks ties in the order found.
    /// </summary>
    private void Add(Sorted item, float depth) =>
        m_entries.Add(new Entry(item, (item.SortingLayerIndex, item.SortingOrder, -depth, m_entries.Count)));

    private void DrawFrom(int first)
    {
        int end = m_entries.Count;
        CollectionsMarshal.AsSpan(m_entries)[first..].Sort();
        for (int i = first == 0 ? FirstSeen(first, end) : first; i < end; i++)
        {
            switch (m_entries[i].Item)
            {
                case SortingGroup group:
                    // The group's entries are added from end onwards and removed before DrawFrom
                    // returns, so this scope's indexes stay valid.
                    Collect(group.Transform, 0, group);
                    DrawFrom(end);
                    break;
                case Renderer renderer:
                    painter.Matrix = renderer.Transform.WorldMatrix;
                    painter.SnapsToPixels = renderer.SnapsToPixels;
                    Log.Guard((renderer, painter), static job => job.renderer.Draw(job.painter));
                    break;
            }
        }

        m_entries.RemoveRange(first, end - first);
    }

    private readonly record struct Entry(Sorted Item, (int Layer, int Order, float Nearness, int Found) Key) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }
}
