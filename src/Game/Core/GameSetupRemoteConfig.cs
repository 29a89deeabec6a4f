namespace RizorIviz;

/// <summary>The terms of an opt-in offer to share data. The game does not make the offer.</summary>
public sealed class GameSetupRemoteConfig
{
    public GameSetup gameStats = new();

    public sealed class GameSetup
    {
        public const string REMOTE_CONFIG_KEY = "game_setup";

        public bool m_showDataSharing = true;
        public int m_dataSharingCoinAmount = 500;
        public int m_dataSharingOfferSessionAmount = 5;
        public int m_dataSharingOfferSessionMax = 20;
        public bool m_dataSharingForcedShow;
    }
}
