namespace RizorIviz;

/// <summary>What a live event asks of the player.</summary>
[Provisional]
public enum QuestType
{
    NONE = 0,
    DISTANCE_TOTAL = 2,
}
