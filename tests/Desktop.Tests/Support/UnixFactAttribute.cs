namespace RizorIviz.Desktop.Tests;

/// <summary>A test that runs a shell script of its own, and so is skipped on Windows.</summary>
internal sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute() => Skip = OperatingSystem.IsWindows() ? "It needs a Unix shell." : null;
}
