namespace RizorIviz.Server;

/// <summary>What a gift request asks for, by the number the game sends.</summary>
public enum GiftAction
{
    REQUEST = 0,
    CONSUME = 1,
    STATUS = 2,
    LINK = 3,
    REPORT_ITEM_GIFTED = 4,
}
