/*
 * Carries one gift action as plain public fields; action starts as REQUEST, and the strings stay
 * null until set.
 */
namespace KVT;

/// <summary>One action on gifts between players.</summary>
public class RequestGift
{
    public enum Action
    {
        REQUEST = 0,
        CONSUME = 1,
        STATUS = 2,
        LINK = 3,
        REPORT_ITEM_GIFTED = 4,
    }

    public Action action;
    public string? playerId;
    public string? playerName;
    public string? giftId;
    public string? itemGifted;
}
