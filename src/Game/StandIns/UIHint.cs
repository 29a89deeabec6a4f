/*
 * A component without members of its own, the result type of UIHintsPanel.ShowHint.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIHint : Component;
