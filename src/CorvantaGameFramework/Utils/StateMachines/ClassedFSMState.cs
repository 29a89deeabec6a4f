/*
 * Lets a machine drive its states through hooks, which reach it back through Parent.
 */
namespace KVT.StateMachine;

/// <summary>One state of a <see cref="ClassedFSM"/>.</summary>
public abstract class ClassedFSMState
{
    protected ClassedFSM? Parent { get; private set; }

    public abstract string GetId();

    /// <summary>
    /// An override that skips this base call leaves Parent null.
    /// </summary>
    public virtual void Init(ClassedFSM parent) => Parent = parent;

    public virtual void OnEnter()
    {
    }

    /// <summary>
    /// The machine's CurrentState is still this state here.
    /// </summary>
    public virtual void OnExit()
    {
    }

    public virtual void UpdateState()
    {
    }

    public virtual void UpdateStateFixed()
    {
    }
}
