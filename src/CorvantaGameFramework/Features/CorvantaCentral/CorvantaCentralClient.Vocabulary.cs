namespace KVT;

public sealed partial class CorvantaCentralClient
{
    /// <summary>The server's methods; a member's name is the first segment of its address.</summary>
    public enum ServerMethod
    {
        fetch = 0,
        submit = 1,
        gift = 2,
    }

    /// <summary>How the news button should show the news.</summary>
    public enum NewsState
    {
        NONE = 0,
        OLD_NEWS = 1,
        UNREAD_NEWS = 2,
        IMMEDIATE_UNREAD_NEWS = 3,
        TOTAL = 4,
    }

    /// <summary>The data items a fetch may ask for.</summary>
    public static class DataTypes
    {
        public const string NEWS = "news";
        public const string EVENTS = "events";
        public const string CONFIGS = "configs";
        public const string GIFTS = "gifts";
        public const string COMMANDS = "commands";
        public const string EVENT_CALENDAR = "calendar";

        public static readonly IReadOnlyList<string> ALL_DATA = [NEWS, EVENTS, CONFIGS, GIFTS, COMMANDS, EVENT_CALENDAR];

        /// <summary>Nothing but the server's time.</summary>
        public static readonly IReadOnlyList<string> JUST_TIME = [];
    }

    /// <summary>The names of the selectors that say who asks; "geo" is never sent.</summary>
    public static class Selectors
    {
        public const string UID = "uid";
        public const string SKU = "sku";
        public const string GEO = "geo";
        public const string VERSION = "ver";
        public const string LANG_CODE = "lang";

        public static readonly IReadOnlyList<string> ALL = [UID, SKU, GEO, VERSION, LANG_CODE];
    }

    /// <summary>A command of the server's; this game has no command handler, so none has an effect.</summary>
    public class ServerCommand
    {
        public const string COMMAND_DONT_FETCH = "dontFetch";
        public const string COMMAND_CANCEL_EVENTS = "cancelEvents";
        public const string COMMAND_KILL_LEAGUE = "killLeague";

        public string command = "";

        /// <summary>For "dontFetch", a time in milliseconds since 1970.</summary>
        public long param;
    }

    /// <summary>The payload of the "commands" item.</summary>
    public class ServerCommandData
    {
        public ServerCommand[] commands = [];
    }
}
