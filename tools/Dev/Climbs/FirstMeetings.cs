namespace RizorIviz.Dev;

/// <summary>The height at which each hazard and each moving node of a run first came into view.</summary>
internal sealed class FirstMeetings
{
    public const string ANY_HAZARD = "any hazard";

    private readonly Dictionary<LevelPlaceholder, string> m_kinds =
        ChunkKinds.OfPlaceholders(Game.Level.CurrentSpawner.Library.Categories.SelectMany(category => category.Chunks));

    public Dictionary<string, float> Heights { get; } = [];

    /// <summary>Looks at what the camera shows now.</summary>
    public void Look()
    {
        foreach (LevelEntity entity in Game.Level.GetLiveEntities<LevelEntity>())
        {
            if (entity.SpawnPlaceholder is { } placeholder && m_kinds.TryGetValue(placeholder, out string? kind)
                && Game.Camera.InBounds2D(entity.Position))
            {
                Meet(kind, entity.Position.Y);
                if (ChunkKinds.Hazards.Contains(kind))
                {
                    Meet(ANY_HAZARD, entity.Position.Y);
                }
            }
        }
    }

    private void Meet(string kind, float height) => Heights.TryAdd(kind, height);
}
