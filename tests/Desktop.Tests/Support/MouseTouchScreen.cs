using System.Diagnostics;

namespace RizorIviz.Desktop.Tests;

/// <summary>
/// The finger as the real mouse of a virtual screen. Each action waits until the window has passed it on, in frames
/// in which no time passes, so that the game sees it at the next frame as it would a finger.
/// </summary>
/// <param name="pictureTopLeft">In pixels of the window, which lies at the top left of the screen.</param>
internal sealed class MouseTouchScreen(
    VirtualScreen screen, DesktopHost host, (int Width, int Height) window, Vector2 pictureTopLeft, float pixelsPerPoint)
    : ITouchScreen
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private (int X, int Y) m_pixel = (-1, -1);

    public void Touch(Vector2 position)
    {
        MoveTo(position);
        screen.Do("mousedown 1");
        PassOn(() => Pointer.IsHeld);
    }

    public void Slide(Vector2 position) => MoveTo(position);

    public void Lift()
    {
        screen.Do("mouseup 1");
        PassOn(() => !Pointer.IsHeld);
    }

    public void Step()
    {
        host.ReadInput();
        App.Step();
        host.Draw();
    }

    /// <summary>A finger beyond the window stops at its edge, as a hand does at the edge of a phone.</summary>
    private void MoveTo(Vector2 position)
    {
        // The grid counts from the bottom, the window from the top.
        Vector2 pixel = pictureTopLeft + (new Vector2(position.X, Display.HEIGHT - position.Y) * pixelsPerPoint);
        (int X, int Y) rounded = (Math.Clamp((int)MathF.Round(pixel.X), 0, window.Width - 1),
            Math.Clamp((int)MathF.Round(pixel.Y), 0, window.Height - 1));
        if (rounded != m_pixel)
        {
            m_pixel = rounded;
            Vector2 arrived = (new Vector2(rounded.X, rounded.Y) - pictureTopLeft) / pixelsPerPoint;
            arrived.Y = Display.HEIGHT - arrived.Y;
            screen.Do($"mousemove {rounded.X} {rounded.Y}");
            PassOn(() => Vector2.Distance(Pointer.Position, arrived) <= 1 / pixelsPerPoint);
        }
    }

    private void PassOn(Func<bool> hasArrived)
    {
        for (var waited = Stopwatch.StartNew(); !hasArrived();)
        {
            Assert.True(waited.Elapsed < s_patience, "The window never passed the mouse on.");
            host.ReadInput();
            App.Step(0);
        }
    }
}
