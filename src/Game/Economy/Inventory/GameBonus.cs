namespace RizorIviz;

/// <summary>The helps that can be used once in a run.</summary>
public enum GameBonus
{
    AUTO_REVIVE = 0,
    HEAD_START = 1,
    TOTAL = 2,
}
