namespace KVT;

/// <summary>Lets its object live on when another scene is loaded.</summary>
public sealed class MakePersistent : Component
{
    protected override void OnCreated() => Owner.OutlivesScene = true;
}
