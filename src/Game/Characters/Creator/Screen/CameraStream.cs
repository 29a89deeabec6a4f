namespace RizorIviz;

/// <summary>The camera that the player has chosen: its live picture, and the square in the middle that holds a face.</summary>
public sealed class CameraStream
{
    public const int FACE_TEXTURE_RES = 128;

    private const int WEB_CAM_RES_TARGET = 512;
    private const float WEB_CAM_ZOOM_TARGET = 1.875f;

    /// <summary>A camera that has sent pictures and then sends none for this many seconds has been unplugged.</summary>
    private const float PATIENCE = 1.5f;

    private IReadOnlyList<CameraFacing> m_cameras = [];
    private int? m_currentCamera;
    private Pixels? m_frame;
    private float m_frameAge;

    public bool IsOpen { get; private set; }

    public bool IsFrontFacing => m_currentCamera is { } camera && m_cameras[camera] == CameraFacing.Front;

    public DevicePermission Permission => Device?.Permission ?? DevicePermission.Denied;

    public bool IsLost => Permission != DevicePermission.Granted || (m_frame is not null && m_frameAge > PATIENCE);

    /// <summary>The live picture; none while the camera warms up.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The picture's height over its width; negative when it is to be shown as in a mirror.</summary>
    public float Aspect => (m_frame is null ? 1 : (float)m_frame.Height / m_frame.Width) * (IsFrontFacing ? -1 : 1);

    /// <summary>How many times the face's square goes into the picture's height.</summary>
    public float Zoom => m_frame is null ? 1 : (float)m_frame.Height / GetCropSize(m_frame.Width, m_frame.Height);

    private static ICameraDevice? Device => App.Devices.Camera;

    /// <summary>The side of the face's square: at least a saved photo's, but never more than the picture has.</summary>
    public static int GetCropSize(int width, int height) =>
        Math.Min(Math.Max((int)(height / WEB_CAM_ZOOM_TARGET), FACE_TEXTURE_RES), Math.Min(width, height));

    /// <summary>Counts the cameras. Unless the chosen one is still there, the first that faces the player is chosen.</summary>
    public int FindCameras()
    {
        m_cameras = Device?.Cameras ?? [];
        if (!(m_currentCamera < m_cameras.Count))
        {
            m_currentCamera = m_cameras.Count == 0 ? null : Math.Max(m_cameras.ToList().IndexOf(CameraFacing.Front), 0);
        }

        return m_cameras.Count;
    }

    public void SelectNext() => m_currentCamera = (m_currentCamera + 1) % Math.Max(m_cameras.Count, 1);

    public bool Open() =>
        IsOpen = m_currentCamera is { } camera && Device?.Open(camera, WEB_CAM_RES_TARGET, WEB_CAM_RES_TARGET) == true;

    public void Close()
    {
        if (IsOpen)
        {
            Device?.Close();
        }

        Texture?.Release();
        (IsOpen, Texture, m_frame) = (false, null, null);
    }

    /// <summary>Once a frame while it is open.</summary>
    public void Update()
    {
        m_frameAge += Time.Delta;
        if (Device?.TakeFrame() is { } frame)
        {
            (m_frame, m_frameAge) = (frame, 0);
            (Texture ??= new Texture(frame)).SetPixels(frame);
        }
    }

    /// <summary>The face in the newest picture, at the size at which it is saved; none when no picture has come.</summary>
    public Pixels? Capture()
    {
        if (m_frame is null)
        {
            return null;
        }

        int block = GetCropSize(m_frame.Width, m_frame.Height);
        return m_frame.Crop((m_frame.Width - block) / 2, (m_frame.Height - block) / 2, block, block)
            .Resize(FACE_TEXTURE_RES, FACE_TEXTURE_RES);
    }
}
