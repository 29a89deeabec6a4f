/*
 * Sets the skip reason on the whole theory, not row by row.
 */
namespace RizorIviz.Desktop.Tests;

/// <inheritdoc cref="ScreenFactAttribute"/>
internal sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute() => Skip = VirtualScreen.Missing;
}
