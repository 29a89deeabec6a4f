namespace RizorIviz;

/// <summary>The title's news button. No server delivers news yet, so it listens for none.</summary>
[Provisional]
public sealed class UiNewsButton : Component
{
    public void OnHide()
    {
    }
}
