namespace RizorIviz;

/// <summary>What a live event asks of the player.</summary>
public enum QuestType
{
    NONE = 0,
    COLLECTABLES = 1,
    DISTANCE_TOTAL = 2,
    DISTANCE_SINGLE_GAME = 3,
}
