namespace Engine;

/// <summary>The back key and typing. The host reports them; the game reads what arrived for the frame.</summary>
public static class Keys
{
    private static readonly Queue<(Key? Key, string Text)> s_reported = [];
    private static Key? s_key;

    static Keys() => Statics.OnReset(() =>
    {
        s_reported.Clear();
        s_key = null;
        Typed = "";
        WantsText = false;
    });

    /// <summary>The text typed this frame.</summary>
    public static string Typed { get; private set; } = "";

    /// <summary>Set while a text field has the focus; the host then switches text entry on.</summary>
    public static bool WantsText { get; set; }

    public static bool WentDown(Key key) => s_key == key;

    public static void Press(Key key) => s_reported.Enqueue((key, ""));

    public static void Type(string text) => s_reported.Enqueue((null, text));

    // One report a frame keeps keys and text in the order they were struck.
    internal static void BeginFrame() => (s_key, Typed) = s_reported.TryDequeue(out (Key?, string) next) ? next : (null, "");
}
