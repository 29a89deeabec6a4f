namespace KVT;

/// <summary>How a gift action went, and its result, such as a gift key.</summary>
public class ResponseGift
{
    public enum ERROR_TYPE
    {
        NONE = 0,
        MAX_GIFTS_RECEIVED = 1,
        GIFT_ALREADY_CLAIMED = 2,
        OWN_GIFT = 3,
        INVALID_LINK = 4,

        /// <summary>Also the game's own answer when a reply cannot be read.</summary>
        SERVER_ERROR = 5,
        NO_GIFT_FOUND = 6,
        MAX_USERS_CLAIMED = 7,
        CLAIMED_FROM_USER_TODAY = 8,
    }

    public ERROR_TYPE error;
    public string? result;
}
