/*
 * Lists the cameras, opens one at a time and hands out its newest picture as RGBA pixels. Open
 * picks the supported format nearest to the wanted size and has SDL convert the colours; the
 * caller then polls TakeFrame, which empties SDL's queue through Copy. Permission is read from the
 * open camera, so it stays pending until Open has succeeded.
 */
using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>The cameras that SDL finds.</summary>
internal sealed unsafe class Webcam : ICameraDevice
{
    private SDL_Camera* m_camera;
    /// <summary>
    /// One buffer serves all frames of the same size: the next TakeFrame overwrites the pixels that
    /// the last one returned.
    /// </summary>
    private Pixels? m_frame;

    // A webcam does not say where it points, and nearly always it is at the player.
    public IReadOnlyList<CameraFacing> Cameras => Array.ConvertAll(FindCameras(), id =>
        SDL_GetCameraPosition(id) == SDL_CameraPosition.SDL_CAMERA_POSITION_BACK_FACING ? CameraFacing.Back : CameraFacing.Front);

    public DevicePermission Permission => m_camera == null
        ? DevicePermission.Pending
        : SDL_GetCameraPermissionState(m_camera) switch
        {
            SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_APPROVED => DevicePermission.Granted,

            // A desktop asks only once; after that the answer is changed in its settings.
            SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_DENIED => DevicePermission.DeniedForGood,
            _ => DevicePermission.Pending,
        };

    public bool Open(int camera, int width, int height)
    {
        Close();
        SDL_CameraID[] cameras = FindCameras();
        // Also ends here when no camera was found, as the array is then empty.
        if (camera >= cameras.Length)
        {
            return false;
        }

        SDL_CameraSpec format = NearestFormat(cameras[camera], width, height) with { format = SDL_PIXELFORMAT_RGBA32 };
        format.colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB;
        m_camera = SDL_OpenCamera(cameras[camera], &format);
        return m_camera != null;
    }

    public Pixels? TakeFrame()
    {
        Pixels? newest = null;
        // Runs until the queue is empty, so a slow caller gets the latest picture instead of
        // falling behind. The result is null when no new frame has arrived.
        while (m_camera != null && SDL_AcquireCameraFrame(m_camera, null) is var frame && frame != null)
        {
            newest = Copy(frame);
            // SDL owns the surface and takes it back here, so its pixels have to be copied first.
            SDL_ReleaseCameraFrame(m_camera, frame);
        }

        return newest;
    }

    public void Close()
    {
        if (m_camera != null)
        {
            SDL_CloseCamera(m_camera);
            m_camera = null;
            m_frame = null;
        }
    }

    private static SDL_CameraID[] FindCameras()
    {
        using SDLArray<SDL_CameraID>? cameras = SdlLibrary.TryUse(SDL_InitFlags.SDL_INIT_CAMERA) ? SDL_GetCameras() : null;
        return cameras == null ? [] : [.. Enumerable.Range(0, cameras.Count).Select(i => cameras[i])];
    }

    // Asked for a size that the camera lacks, SDL would stretch the picture to it.
    private static SDL_CameraSpec NearestFormat(SDL_CameraID id, int width, int height)
    {
        using SDLPointerArray<SDL_CameraSpec>? formats = SDL_GetCameraSupportedFormats(id);
        // Compares pixel counts only, not shapes. For 1280x720 (921,600), 640x480 is 614,400 away
        // and 1920x1080 is 1,152,000 away, so 640x480 wins.
        return formats is { Count: > 0 }
            ? Enumerable.Range(0, formats.Count).Select(i => formats[i])
                .MinBy(f => Math.Abs((f.width * f.height) - (width * height)))
            : new SDL_CameraSpec { width = width, height = height };
    }

    private Pixels? Copy(SDL_Surface* frame)
    {
        if (m_frame == null || m_frame.Width != frame->w || m_frame.Height != frame->h)
        {
            m_frame = new Pixels(frame->w, frame->h);
        }

        fixed (byte* bytes = m_frame.Bytes)
        {
            // Bytes in one row of the target; the camera's own rows may be longer, so each side
            // passes its own pitch.
            int pitch = m_frame.Bytes.Length / m_frame.Height;
            bool isCopied = SDL_ConvertPixels(
                frame->w, frame->h, frame->format, frame->pixels, frame->pitch, SDL_PIXELFORMAT_RGBA32, (nint)bytes, pitch);
            return isCopied ? m_frame : null;
        }
    }
}
