namespace KVT;

/// <summary>Lets the back key click the <see cref="UIButton"/> beside it while the object is active.</summary>
public sealed class UIAutoBackButton : Component
{
    private UIButton? Button => field ??= Owner.Get<UIButton>();

    protected override void OnEnabled() => GameKVT.KVTUI?.RegisterBackButton(Button);

    protected override void OnDisabled() => GameKVT.KVTUI?.UnregisterBackButton(Button);
}
