/*
 * Keeps one list of components for each frame hook and calls that hook down the list. A component
 * enlists on coming alive and joins the lists of the hooks its type overrides. Each pass first
 * empties the start list, so OnStart precedes the other frame hooks. Components no longer wanted
 * are skipped during a pass and dropped after it, with Component.Listed recording which lists
 * still hold them.
 */
using System.Reflection;

namespace Engine;

/// <summary>Calls the frame hooks of the live components that override them, in the order they came alive.</summary>
internal static class Hooks
{
    private static readonly Dictionary<Type, HookKinds> s_overridden = [];
    private static readonly HookList s_start = new(HookKinds.Start);
    private static readonly HookList s_physicsStep = new(HookKinds.PhysicsStep);
    private static readonly HookList s_update = new(HookKinds.Update);
    private static readonly HookList s_lateUpdate = new(HookKinds.LateUpdate);
    private static readonly HookList[] s_lists = [s_start, s_physicsStep, s_update, s_lateUpdate];

    static Hooks() => Statics.OnReset(() => Array.ForEach(s_lists, list => list.Clear()));

    public static void PhysicsStep() => RunAfterStarts(s_physicsStep);

    public static void Update() => RunAfterStarts(s_update);

    public static void LateUpdate() => RunAfterStarts(s_lateUpdate);

    public static void Enlist(Component component)
    {
        // A component disabled and enabled again between passes is still in its lists; leaving out
        // the listed kinds keeps it from being added, and called, twice.
        HookKinds wanted = OverriddenBy(component.GetType()) & ~component.Listed;
        foreach (HookList list in s_lists)
        {
            if ((wanted & list.Kind) != 0 && list.Wants(component))
            {
                list.Add(component);
            }
        }
    }

    private static void RunAfterStarts(HookList list)
    {
        // An OnStart may bring further components alive, which join this list for another round,
        // so one run is not enough.
        while (!s_start.IsEmpty)
        {
            s_start.Run();
        }

        list.Run();
    }

    /// <summary>
    /// Reflection runs once per type, then the answer is cached. A hook still declared by Component
    /// is not overridden; the names in HookKinds must match the methods, as PhysicsStep does
    /// OnPhysicsStep.
    /// </summary>
    private static HookKinds OverriddenBy(Type type)
    {
        if (s_overridden.TryGetValue(type, out HookKinds kinds))
        {
            return kinds;
        }

        foreach (HookList list in s_lists)
        {
            MethodInfo? hook = type.GetMethod($"On{list.Kind}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            kinds |= hook?.DeclaringType == typeof(Component) ? HookKinds.None : list.Kind;
        }

        return s_overridden[type] = kinds;
    }

    private sealed class HookList(HookKinds kind)
    {
        private readonly List<Component> m_components = [];

        public HookKinds Kind => kind;

        public bool IsEmpty => m_components.Count == 0;

        public bool Wants(Component component) => component.IsLive && !(kind == HookKinds.Start && component.HasStarted);

        public void Add(Component component)
        {
            component.Listed |= kind;
            m_components.Add(component);
        }

        public void Clear() => m_components.Clear();

        public void Run()
        {
            // Components that come alive during the pass wait for the next one.
            for (int i = 0, count = m_components.Count; i < count; i++)
            {
                // Asked again for each call, since an earlier hook in the same pass may have
                // disabled or destroyed this one.
                if (Wants(m_components[i]))
                {
                    Log.Guard((Component: m_components[i], Kind), static call => call.Component.Run(call.Kind));
                }
            }

            DropUnwanted();
        }

        /// <summary>
        /// Closes the gaps in place and keeps the order: with B unwanted, A B C becomes A C C, and
        /// the last one is cut off. Clearing the flag lets Enlist add the component again later.
        /// </summary>
        private void DropUnwanted()
        {
            int kept = 0;
            for (int i = 0; i < m_components.Count; i++)
            {
                Component component = m_components[i];
                if (Wants(component))
                {
                    m_components[kept++] = component;
                }
                else
                {
                    component.Listed &= ~kind;
                }
            }

            m_components.RemoveRange(kept, m_components.Count - kept);
        }
    }
}
