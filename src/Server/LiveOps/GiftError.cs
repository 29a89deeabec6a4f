namespace RizorIviz.Server;

/// <summary>The outcomes of a gift action, by the number the game reads.</summary>
public enum GiftError
{
    NONE = 0,
    MAX_GIFTS_RECEIVED = 1,
    GIFT_ALREADY_CLAIMED = 2,
    OWN_GIFT = 3,
    INVALID_LINK = 4,
    SERVER_ERROR = 5,
    NO_GIFT_FOUND = 6,
    MAX_USERS_CLAIMED = 7,
    CLAIMED_FROM_USER_TODAY = 8,
}
