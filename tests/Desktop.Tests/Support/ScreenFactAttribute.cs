namespace RizorIviz.Desktop.Tests;

/// <summary>A test that is skipped where there can be no <see cref="VirtualScreen"/>.</summary>
internal sealed class ScreenFactAttribute : FactAttribute
{
    public ScreenFactAttribute() => Skip = VirtualScreen.Missing;
}
