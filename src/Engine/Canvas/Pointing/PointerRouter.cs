/*
 * Follows one pointer from press to release and tells the listeners about it. App.Step calls
 * Dispatch after Pointer.BeginFrame, and Dispatch runs Press, then Hold or Release, then the
 * wheel. Press climbs from the object hit to the nearest one with a live pointer listener, which
 * stays Pressed wherever the pointer goes. Once the pointer is far enough from where it went down,
 * Hold looks for a drag listener, starting at the object first hit, and that listener may take the
 * gesture from Pressed. Release ends both and clears the state.
 */
namespace Engine;

/// <summary>Turns the state of the <see cref="Pointer"/> into presses, clicks and drags of the objects under it.</summary>
public static class PointerRouter
{
    /// <summary>How far, in screen units, a held pointer moves before it drags.</summary>
    public const float DRAG_THRESHOLD = 10;

    /// <summary>
    /// What the press landed on, until the drag threshold is reached. Null afterwards, which keeps
    /// Hold from choosing a dragged object twice in one press.
    /// </summary>
    private static SceneObject? s_hit;
    private static SceneObject? s_dragged;
    private static Vector2 s_pressPosition;
    /// <summary>
    /// Remembers the last answer so that OnPointerLeave is sent once for each slide off the object,
    /// not on each frame outside it.
    /// </summary>
    private static bool s_isOverPressed;

    static PointerRouter() => Statics.OnReset(() => s_hit = s_dragged = Pressed = null);

    /// <summary>The object that has captured the held pointer.</summary>
    public static SceneObject? Pressed { get; private set; }

    private static PointerEvent Current => new(Pointer.Position, s_pressPosition, Pointer.Delta);

    /// <summary>The object whose listeners a press at a screen position would reach.</summary>
    public static SceneObject? TargetAt(Vector2 position) => Nearest<IPointerListener>(HitTest.Top(position));

    internal static void Dispatch()
    {
        if (Pointer.WentDown)
        {
            Press();
        }

        // A press that is still held gets OnPointerDown and its first OnPointerHeld in the same
        // frame.
        if (Pointer.IsHeld)
        {
            Hold();
        }
        else if (Pointer.WentUp)
        {
            Release();
        }

        if (Pointer.Wheel != 0)
        {
            SceneObject? target = Nearest<IWheelListener>(HitTest.Top(Pointer.Position));
            Send<IWheelListener>(target, static listener => listener.OnWheel(Pointer.Wheel));
        }
    }

    private static void Press()
    {
        s_pressPosition = Pointer.Position;
        s_hit = HitTest.Top(s_pressPosition);
        Pressed = Nearest<IPointerListener>(s_hit);
        s_isOverPressed = true;
        Send<IPointerListener>(Pressed, static listener => listener.OnPointerDown(Current));
    }

    private static void Hold()
    {
        Vector2 movement = Pointer.Position - s_pressPosition;
        // Measured straight from the press position, not along the path: a movement of (6, 8) has
        // length 10 and starts the drag.
        if (s_hit != null && movement.Length() >= DRAG_THRESHOLD)
        {
            BeginDrag(FindDragged(s_hit, movement));
            s_hit = null;
        }

        // A still pointer skips the hit test, so an object moving away beneath it does not cause a
        // leave until the pointer moves.
        if (Pressed != null && Pointer.Delta != Vector2.Zero)
        {
            SetOverPressed(TargetAt(Pointer.Position) == Pressed);
        }

        Send<IPointerListener>(Pressed, static listener => listener.OnPointerHeld(Current));
        Send<IDragListener>(s_dragged, static listener => listener.OnDrag(Current));
    }

    private static void BeginDrag(SceneObject? dragged)
    {
        s_dragged = dragged;
        // An object that is both pressed and dragged keeps its press, and can still be clicked at
        // the end of the drag.
        if (dragged != null && dragged != Pressed)
        {
            // Scrolling a list must not click the button on which the finger happened to land.
            SetOverPressed(false);
            Send<IPointerListener>(Pressed, static listener => listener.OnPointerUp(Current));
            Pressed = null;
        }

        Send<IDragListener>(dragged, static listener => listener.OnDragBegin(Current));
    }

    private static void SetOverPressed(bool isOver)
    {
        if (s_isOverPressed && !isOver)
        {
            Send<IPointerListener>(Pressed, static listener => listener.OnPointerLeave(Current));
        }

        s_isOverPressed = isOver;
    }

    private static void Release()
    {
        // Decided first: letting go may change what is under the pointer.
        bool isClick = Pressed != null && TargetAt(Pointer.Position) == Pressed;
        Send<IPointerListener>(Pressed, static listener => listener.OnPointerUp(Current));
        Send<IPointerListener>(isClick ? Pressed : null, static listener => listener.OnPointerClick(Current));
        Send<IDragListener>(s_dragged, static listener => listener.OnDragEnd(Current));
        s_hit = s_dragged = Pressed = null;
    }

    private static SceneObject? FindDragged(SceneObject from, Vector2 movement)
    {
        SceneObject? candidate = Nearest<IDragListener>(from);
        // Only the first live drag listener on each object is asked. If it declines, the search
        // goes on from the parent, and null comes back when nobody accepts.
        while (candidate != null && candidate.GetLive<IDragListener>()?.AcceptsDrag(movement) != true)
        {
            candidate = Nearest<IDragListener>(candidate.Transform.Parent?.Owner);
        }

        return candidate;
    }

    /// <summary>
    /// Climbs through the parents, starting with the object itself, and ends with null above the
    /// root.
    /// </summary>
    private static SceneObject? Nearest<T>(SceneObject? from)
        where T : class => from == null || from.GetLive<T>() != null ? from : Nearest<T>(from.Transform.Parent?.Owner);

    private static void Send<T>(SceneObject? target, Action<T> message)
    {
        // Count and IsLive are read afresh at each step, because a listener may change the
        // components or end the life of a later one. Guard logs what a listener throws, so the
        // rest still get the message.
        for (int i = 0; target != null && i < target.Components.Count; i++)
        {
            if (target.Components[i] is { IsLive: true } and T listener)
            {
                Log.Guard(listener, message);
            }
        }
    }
}
