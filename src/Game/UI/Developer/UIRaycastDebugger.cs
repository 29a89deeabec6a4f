namespace RizorIviz;

/// <summary>Add it to any object to log what lies under each press, when a button will not answer.</summary>
public sealed class UIRaycastDebugger : Component
{
    private readonly List<SceneObject> m_hits = [];

    protected override void OnUpdate()
    {
        if (!Pointer.WentDown)
        {
            return;
        }

        m_hits.Clear();
        HitTest.OnCanvases(Pointer.Position, m_hits);
        Logging.LogAlways($"Found {m_hits.Count} UI hits:");
        foreach ((int index, SceneObject hit) in m_hits.Index())
        {
            Canvas? canvas = hit.GetInParents<Canvas>();
            Logging.LogAlways(
                $"{index}: {hit.Name}\n    Canvas: {canvas?.Name}\n    Depth: {canvas?.SortingOrder}"
                + $"\n    Distance: {hit.Transform.Depth}\n    Raycast Target: {hit.Get<Graphic>()?.TakesPointer}");
        }
    }
}
