/*
 * Runs the build delegate inside Scene.Build, so hooks wait until the copy is named, parented and
 * switched, or until an enclosing build ends.
 */
namespace Engine;

/// <summary>A named factory: <paramref name="build"/> makes an object tree and returns a component on its root.</summary>
public sealed class Template<T>(string name, Func<T> build) : ITemplate<T>
    where T : Component
{
    private T? m_prototype;

    public string Name => name;

    public T Prototype
    {
        get
        {
            // Scene.DestroyAll takes even this root, so a destroyed copy is built again.
            if (m_prototype == null || m_prototype.IsDestroyed)
            {
                m_prototype = Instantiate(active: false);
                m_prototype.Owner.OutlivesScene = true;
            }

            return m_prototype;
        }
    }

    public T Instantiate(Transform? parent = null, bool active = true) => Scene.Build(() =>
    {
        T main = build();
        main.Owner.Name = name;
        main.Transform.SetParent(parent, keepWorldPose: false);
        // A root that the builder switched off stays off, even when active is true.
        main.Owner.SetActive(active && main.Owner.ActiveSelf);
        return main;
    });
}
