/*
 * Holds shared state values, built from strings by the implicit conversion. States compare by
 * name, case included, so one created elsewhere as "SHOWN" equals SHOWN here, and changing a
 * string breaks such matches.
 */
namespace KVT;

/// <summary>The states that the framework's own elements use.</summary>
public static class UIElementStateDefines
{
    public static readonly UIElementState PRESSED = "PRESSED";
    public static readonly UIElementState RELEASED = "RELEASED";
    public static readonly UIElementState SHOWN = "SHOWN";
    public static readonly UIElementState HIDDEN = "HIDDEN";
    public static readonly UIElementState ENABLED = "ENABLED";
    public static readonly UIElementState SELECTED = "SELECTED";
    public static readonly UIElementState DISABLED = "DISABLED";
    public static readonly UIElementState EXPANDED = "EXPANDED";
    public static readonly UIElementState COLLAPSED = "COLLAPSED";
    public static readonly UIElementState NON_INTERACTIVE = "NON_INTERACTIVE";
}
