namespace RizorIviz;

/// <summary>The daily challenge. There is no challenge service yet, so there is never a challenge.</summary>
[Provisional]
public class DailyChallengeManager(FeatureManager featureManager) : GameFeature(featureManager)
{
    /// <summary>Raised when the day's challenge changes.</summary>
    public event Action OnChallengeUpdated = () => { };

    public bool IsCompleted => false;

    public int CurrentChallengeSeed { get; set; }

    public bool IsModeAccessible => false;

    public bool IsModeEnabled => false;

    public bool IsModeReady => false;

    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public void FetchDailyChallengeInfo(Action onComplete) => onComplete();

    public int GetTotalStars() => 0;

    /// <summary>The record that a cloud save keeps; a player with no challenge has a fresh one.</summary>
    public DailyChallengeState GetCloudSave() => new();

    public void MergeStateFromCloud(DailyChallengeState state)
    {
    }

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    /// <summary>What the challenge service sends.</summary>
    public sealed class DailyChallengeServerInfo
    {
        /// <summary>One day's climb.</summary>
        public sealed class DailyChallengeInfo
        {
            public int seed;
            public int distance;
            public int pointsStart;
            public int pointsChunk;
            public int themeIndex;

            /// <summary>The names of the chunk categories.</summary>
            public List<string>? cats;
        }
    }

    public bool HasBeatenWorldScore => false;

    /// <summary>Milliseconds; -1 when unknown.</summary>
    public int WorldAverageTime => -1;
}
