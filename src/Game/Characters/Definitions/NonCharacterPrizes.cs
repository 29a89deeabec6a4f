namespace RizorIviz;

/// <summary>What a character template stands for in a prize list, when that is not the character itself.</summary>
public enum NonCharacterPrizes
{
    NONE,
    AUTO_REVIVE,
    HEAD_START,
    COINS,
    THEME,
    ACCESSORY,
}
