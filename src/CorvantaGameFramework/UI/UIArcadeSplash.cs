/*
 * Plays one clip and then loads the main scene. OnStart picks the clip and starts the player, and
 * goes straight to the main scene when there is none. After that, OnUpdate watches for the player
 * to stop, while a tap may end the clip early. Both ways out meet in StartMain, which acts once.
 */
namespace KVT;

/// <summary>Plays the video that best fits the screen before the main scene. Only a first viewing cannot be skipped.</summary>
public sealed class UIArcadeSplash : Component
{
    public const string ARCADE_FIRST_LOAD_KEY = "hasSeenArcadeSplash";

    private const string MAIN_SCENE = "main";

    public required IReadOnlyList<VideoClip> m_clips;
    public required VideoPlayer m_videoPlayer;

    private bool m_canSkip;
    private bool m_hasStarted;
    private bool m_startMainCalled;

    /// <summary>Of the clips nearest in shape to a screen, the one nearest in size.</summary>
    public static VideoClip? SelectClip(IEnumerable<VideoClip> clips, Vector2 screen)
    {
        // Width over height in whole hundredths, so nearly equal shapes share a group: 1920 by
        // 1080 gives 177, and 1080 by 1920 gives 56.
        static int Shape(Vector2 size) => (int)(size.X / size.Y * 100);

        return clips
            .GroupBy(clip => Shape(clip.Size))
            .MinBy(group => Math.Abs(group.Key - Shape(screen)))
            ?.MinBy(clip => Vector2.Sum(Vector2.Abs(clip.Size - screen)));
    }

    public void OnTapScreen()
    {
        if (m_canSkip)
        {
            m_videoPlayer.Stop();
            StartMain();
        }
    }

    protected override void OnStart()
    {
        if (SelectClip(m_clips, Display.Size * Display.PixelScale) is not { } clip)
        {
            Logging.LogError("UIArcadeSplash: being used but no valid videos found... "
                + "check the scene to make sure UIArcadeSplash.m_clips has been set");
            StartMain();
            return;
        }

        Logging.LogIfDebug($"UIArcadeSplash: Selected video clip - {clip.Name}");
        Logging.LogIfDebug("UIArcadeSplash: Starting to play video");
        m_hasStarted = true;
        m_videoPlayer.Play(clip);
        // Must be read before StartMain stores 1 under this key, or a first viewing could be
        // skipped.
        m_canSkip = Preferences.GetInt(ARCADE_FIRST_LOAD_KEY) != 0;
    }

    protected override void OnUpdate()
    {
        if (m_hasStarted && !m_videoPlayer.IsPlaying)
        {
            StartMain();
        }
    }

    private void StartMain()
    {
        // After a tap stops the player, OnUpdate can find it idle and call again before the scene
        // changes.
        if (!m_startMainCalled)
        {
            m_startMainCalled = true;
            Preferences.SetInt(ARCADE_FIRST_LOAD_KEY, 1);
            Scene.Load(MAIN_SCENE);
        }
    }
}
