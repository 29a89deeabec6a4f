namespace RizorIviz;

/// <summary>Keeps its object upright, whatever its parent does.</summary>
public sealed class LockRotation : Component
{
    protected override void OnLateUpdate() => Transform.Rotation = 0;
}
