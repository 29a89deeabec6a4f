namespace RizorIviz;

// The platform's own screens, which the game draws for the platform: it asks for them through the game services.
public sealed partial class UI
{
    public const string PLATFORM_LEADERBOARDS = "platformLeaderboards";
    public const string PLATFORM_ACHIEVEMENTS = "platformAchievementList";
    public const string PLATFORM_FRIENDS = "platformFriends";
    public const string PLATFORM_PLAY_EVENTS = "platformPlayEvents";
    public const string GAME_SERVICES_OPTIONS = "gameServicesOptions";

    public UIPlatformLeaderboards PlatformLeaderboards => GetScreen<UIPlatformLeaderboards>(PLATFORM_LEADERBOARDS);

    public UIPlatformAchievements PlatformAchievements => GetScreen<UIPlatformAchievements>(PLATFORM_ACHIEVEMENTS);

    public UIPlatformFriends PlatformFriends => GetScreen<UIPlatformFriends>(PLATFORM_FRIENDS);

    public UIPlatformPlayEvents PlatformPlayEvents => GetScreen<UIPlatformPlayEvents>(PLATFORM_PLAY_EVENTS);

    /// <summary>The options' panel of the game services.</summary>
    public UIGameServices GameServicesOptions => GetScreen<UIGameServices>(GAME_SERVICES_OPTIONS);

    /// <summary>Shows one of the platform's screens over whatever is showing; back returns to it.</summary>
    public void OpenPlatformScreen(GameServicesSocial.PlatformScreen screen, string? boardId)
    {
        Sound.Play(SoundDefines.MENU_WHOOSH);
        switch (screen)
        {
            case GameServicesSocial.PlatformScreen.LEADERBOARDS:
                PlatformLeaderboards.Open(boardId);
                break;
            case GameServicesSocial.PlatformScreen.ACHIEVEMENTS:
                PlatformAchievements.Open();
                break;
            case GameServicesSocial.PlatformScreen.FRIENDS:
                PlatformFriends.Open();
                break;
            case GameServicesSocial.PlatformScreen.PLAY_EVENTS:
                PlatformPlayEvents.Open();
                break;
        }
    }

    private static void RegisterPlatformScreens()
    {
        Resources.Register(UIPlatformLeaderboards.Template);
        Resources.Register(UIPlatformAchievements.Template);
        Resources.Register(UIPlatformFriends.Template);
        Resources.Register(UIPlatformPlayEvents.Template);
        Resources.Register(UIGameServices.Template);
    }

    /// <summary>The game draws the desktop platform's screens; another platform draws its own.</summary>
    private void DrawPlatformScreens(bool isDrawing)
    {
        if (GameKVT.GetFeature<GameServicesFeature>() is GameServicesDesktop desktop)
        {
            desktop.ScreenOpener = isDrawing ? OpenPlatformScreen : null;
        }
    }
}
