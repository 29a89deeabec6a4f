namespace KVT;

/// <summary>Ends the app as soon as it starts.</summary>
public sealed class QuitTrigger : Component
{
    protected override void OnStart() => App.Quit();
}
