namespace RizorIviz.TestKit;

/// <summary>The headless game's finger: it reports straight to the pointer.</summary>
public sealed class HeadlessTouchScreen(HeadlessEngine engine) : ITouchScreen
{
    public void Touch(Vector2 position)
    {
        Pointer.Move(position);
        Pointer.Press();
    }

    public void Slide(Vector2 position) => Pointer.Move(position);

    public void Lift() => Pointer.Release();

    public void Step() => engine.Step();
}
