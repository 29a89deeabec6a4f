/*
 * Serves the same picture for each frame, drawn on first use unless a test sets one. Open picks
 * the camera by index, and TakeFrame checks the list and the permission again each time, so a test
 * can withdraw either while the camera is open.
 */
namespace RizorIviz.TestKit;

/// <summary>A camera that sees one still picture.</summary>
public sealed class StandInCamera : ICameraDevice
{
    public IReadOnlyList<CameraFacing> Cameras { get; set; } = [CameraFacing.Front];

    public DevicePermission Permission { get; set; } = DevicePermission.Granted;

    public bool IsOpen { get; private set; }

    /// <summary>
    /// What it sees: unless set, a simple face with a mole to the right of its mouth, which shows up mirroring.
    /// </summary>
    public Pixels Picture { get => field ??= DrawFace(); set; }

    /// <summary>
    /// With the one default camera, index 0 opens and index 1 returns false, leaving the camera
    /// closed even if it was open.
    /// </summary>
    public bool Open(int camera, int width, int height) => IsOpen = camera < Cameras.Count;

    public Pixels? TakeFrame() => IsOpen && Cameras.Count > 0 && Permission == DevicePermission.Granted ? Picture : null;

    public void Close() => IsOpen = false;

    private static Pixels DrawFace()
    {
        var picture = new Pixels(320, 240);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                // Coordinates are taken from the middle, so x runs from -160 to 159.
                picture[x, y] = FaceColor(new Vector2(x - (picture.Width / 2), y - (picture.Height / 2)));
            }
        }

        return picture;
    }

    private static Color FaceColor(Vector2 point)
    {
        // The absolute X lets one circle serve both eyes, at 32 and -32.
        bool isEye = Vector2.Distance(point with { X = MathF.Abs(point.X) }, new Vector2(32, 24)) < 11;
        // A ring cut off at -28 leaves an arc: (0, -50) is in it, (0, 50) is not.
        bool isMouth = point.Y < -28 && point.Length() is > 46 and < 56;
        bool isMole = Vector2.Distance(point, new Vector2(62, -20)) < 5;
        if (isEye || isMouth || isMole)
        {
            return Color.Hex(0x40241a);
        }

        return Color.Hex(point.Length() < 100 ? 0xe8b088u : 0x5f8fb4u);
    }
}
