namespace Engine;

/// <summary>The named layers that drawing is ordered by, back to front.</summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";

    private static string[] s_names = [DEFAULT];

    static SortingLayers() => Statics.OnReset(() => s_names = [DEFAULT]);

    /// <summary>Sets the layers, back to front, before anything is put on one. They must include "Default".</summary>
    public static void Define(params string[] names) => s_names = names;

    public static int IndexOf(string name) => Array.IndexOf(s_names, name) is int index and >= 0
        ? index
        : throw new ArgumentException($"There is no sorting layer \"{name}\".", nameof(name));
}
