namespace RizorIviz;

/// <summary>A button's way to the platform's leaderboards; the button is not there in a game without game services.</summary>
public sealed class UIGameServicesLauncher : Component
{
    public void OnTapGameServices() => GameKVT.GetFeature<GameServicesFeature>()?.ShowNativeLeaderboardUI();

    protected override void OnCreated()
    {
        if (GameKVT.GetFeature<GameServicesFeature>() is null)
        {
            Owner.SetActive(false);
        }
    }
}
