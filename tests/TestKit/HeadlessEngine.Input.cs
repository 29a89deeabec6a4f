namespace RizorIviz.TestKit;

// What a player can do. Positions are on the 720 by 1280 grid, from the bottom left. Each action runs the frames it needs.
public partial class HeadlessEngine
{
    public void Press(Vector2 position)
    {
        Pointer.Move(position);
        Pointer.Press();
        Step();
    }

    /// <summary>Moves the pointer, held or not, in a straight line over some frames.</summary>
    public void DragTo(Vector2 position, int frames = 6)
    {
        Vector2 from = Pointer.Position;
        for (int frame = 1; frame <= frames; frame++)
        {
            Pointer.Move(Vector2.Lerp(from, position, (float)frame / frames));
            Step();
        }
    }

    public void Release()
    {
        Pointer.Release();
        Step();
    }

    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Presses, drags and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        DragTo(to, frames);
        Release();
    }

    /// <summary>Turns the wheel over a position; positive is away from the player.</summary>
    public void Scroll(Vector2 position, float notches)
    {
        Pointer.Move(position);
        Pointer.Scroll(notches);
        Step();
    }

    public void PressKey(Key key)
    {
        Keys.Press(key);
        Step();
    }

    public void PressBack() => PressKey(Key.Back);

    public void Type(string text)
    {
        Keys.Type(text);
        Step();
    }
}
