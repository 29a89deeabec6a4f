namespace RizorIviz;

/// <summary>The daily challenge: a seeded climb through the categories that the day names.</summary>
public sealed class LevelSpawnerChallenge(ChunkLibrary library) : LevelSpawnerSeeded(library, "challengeStart", "finish")
{
    public int GetNumSpawnCategories() => Library.Categories.Count;

    public ChunkCategory? GetChunkCategory(int index) => Library.Categories.ElementAtOrDefault(index);

    public ChunkCategory? FindCategory(string? name) => Library.Categories.FirstOrDefault(category => category.Name == name);

    private DailyChallengeInfo? m_challenge;

    /// <summary>
    /// Keeps the day's climb for the next attempt. The day's answer may come while a level stands, and that level goes on
    /// as it was begun: its chunks, budget and generator change only when an attempt starts.
    /// </summary>
    public void SetUpDailyChallenge(DailyChallengeInfo challengeInfo) => m_challenge = challengeInfo;

    public override void InitSession()
    {
        if (m_challenge is { } challenge)
        {
            TakeUp(challenge);
        }

        base.InitSession();
    }

    private void TakeUp(DailyChallengeInfo challengeInfo)
    {
        ChallengeState.seed = challengeInfo.seed;
        ChallengeState.distance = challengeInfo.distance;
        ChallengeState.startPoints = challengeInfo.pointsStart;
        ChallengeState.pointsPerChunk = challengeInfo.pointsChunk;
        ChunkSelector.Clear();
        if (challengeInfo.cats is null)
        {
            Logging.LogError("SetUpDailyChallenge: No cats from server ");
        }

        foreach (string name in challengeInfo.cats ?? [])
        {
            if (FindCategory(name) is { } category)
            {
                AddCategoryChunks(category);
            }
            else
            {
                Logging.LogError("SetUpDailyChallenge: Unknown Category from Server " + name);
            }
        }

        if (ChunkSelector.GetNumSelections() == 0)
        {
            AddCategoryChunks(Library.Categories[0]);
        }
    }

    /// <summary>Each category weighs the same, however many chunks it has.</summary>
    private void AddCategoryChunks(ChunkCategory category)
    {
        foreach (LevelChunk chunk in category.Chunks)
        {
            RegrowthSelectionParams own = chunk.m_chance;
            float maxChance = 1f / category.Chunks.Count * own.m_maxChance;
            ChunkSelector.AddSelection(chunk, new RegrowthSelectionParams(maxChance, own.m_regrowth, own.m_nonSelectTicks));
        }
    }
}
