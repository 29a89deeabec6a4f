namespace Engine;

/// <summary>The one finger, or the mouse. The host reports what it does; the game reads its state for the frame.</summary>
public static class Pointer
{
    private static readonly Queue<(Change Change, Vector2 Position)> s_changes = [];
    private static Vector2 s_reportedPosition;
    private static bool s_reportedHeld;
    private static float s_reportedWheel;

    static Pointer() => Statics.OnReset(() =>
    {
        s_changes.Clear();
        Position = Delta = s_reportedPosition = default;
        IsHeld = WentDown = WentUp = s_reportedHeld = false;
        Wheel = s_reportedWheel = 0;
    });

    private enum Change
    {
        Move,
        Press,
        Release,
    }

    /// <summary>On the grid of <see cref="Display"/>.</summary>
    public static Vector2 Position { get; private set; }

    public static Vector2 Delta { get; private set; }

    public static bool IsHeld { get; private set; }

    public static bool WentDown { get; private set; }

    public static bool WentUp { get; private set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    public static void Move(Vector2 position) => s_changes.Enqueue((Change.Move, s_reportedPosition = position));

    public static void Press() => ReportHeld(true);

    public static void Release() => ReportHeld(false);

    public static void Scroll(float notches) => s_reportedWheel += notches;

    internal static void BeginFrame()
    {
        Vector2 before = Position;
        WentDown = WentUp = false;
        (Wheel, s_reportedWheel) = (s_reportedWheel, 0);

        // However quick a flick is, the game sees its press, its last drag and its release in frames of their own.
        while (!WentDown && !WentUp && s_changes.TryPeek(out (Change Change, Vector2 Position) next))
        {
            if (next.Change == Change.Release && Position != before)
            {
                break;
            }

            s_changes.Dequeue();
            Position = next.Position;
            WentDown = next.Change == Change.Press;
            WentUp = next.Change == Change.Release;
            IsHeld = WentDown || (IsHeld && !WentUp);
        }

        Delta = WentDown ? Vector2.Zero : Position - before;
    }

    private static void ReportHeld(bool isHeld)
    {
        if (isHeld != s_reportedHeld)
        {
            s_reportedHeld = isHeld;
            s_changes.Enqueue((isHeld ? Change.Press : Change.Release, s_reportedPosition));
        }
    }
}
