namespace Engine;

/// <summary>The hooks that the frame calls on live components.</summary>
[Flags]
internal enum HookKinds
{
    None = 0,
    Start = 1,
    PhysicsStep = 2,
    Update = 4,
    LateUpdate = 8,
}
