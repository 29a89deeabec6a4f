namespace KVT;

public sealed partial class CorvantaCentralClient
{
    /// <summary>One news item: texts in six fields a language, an optional picture, option bits and a version range.</summary>
    public class NewsUpdate
    {
        public enum NewsOptionType
        {
            DONT_ATTRACT = 0,
            SHOW_IMMEDIATELY = 1,
            SHOW_IF_NOT_LOCALISED = 2,
        }

        /// <summary>The positions of a language's texts within its group.</summary>
        public enum NewsArrayIndicies
        {
            LANG_CODE = 0,
            TITLE = 1,
            BODY = 2,
            LINK_BUTTON = 3,
            LINK_URL = 4,
            LINK_URL_2 = 5,
            TOTAL = 6,
        }

        public long seq;
        public string? imageUrl;
        public string sticker = "";

        /// <summary>Milliseconds since 1970, 0 for none; carried, not applied.</summary>
        public long expiryDate;
        public int options;
        public int verMin;
        public int verMax;
        public List<string> strArray = [];

        [NonSerialized]
        public Pixels? m_newsImage;

        private const int GROUP = (int)NewsArrayIndicies.TOTAL;

        public bool OptionDontAttract
        {
            get => GetOption(NewsOptionType.DONT_ATTRACT);
            set => SetOption(NewsOptionType.DONT_ATTRACT, value);
        }

        public bool OptionShowImmediately
        {
            get => GetOption(NewsOptionType.SHOW_IMMEDIATELY);
            set => SetOption(NewsOptionType.SHOW_IMMEDIATELY, value);
        }

        public bool OptionShowEvenIfNotLocalised
        {
            get => GetOption(NewsOptionType.SHOW_IF_NOT_LOCALISED);
            set => SetOption(NewsOptionType.SHOW_IF_NOT_LOCALISED, value);
        }

        /// <summary>Whole groups of six, each with a body.</summary>
        public bool Validate()
        {
            if (strArray is not { Count: > 0 } || strArray.Count % GROUP != 0)
            {
                return false;
            }

            return Enumerable.Range(0, NumLocalNews()).All(group => Text(group, NewsArrayIndicies.BODY).Length > 0);
        }

        public int NumLocalNews() => strArray.Count / GROUP;

        public string GetLocalNewsLanguageCode(int group) => Text(group, NewsArrayIndicies.LANG_CODE);

        /// <summary>The texts of a language; the first group's when the code is empty or no group has it.</summary>
        public LocalNews GetLocalNews(string? languageCode)
        {
            int group = FindGroup(languageCode);
            return new LocalNews(
                Text(group, NewsArrayIndicies.LANG_CODE), Text(group, NewsArrayIndicies.BODY), Text(group, NewsArrayIndicies.LINK_URL),
                Text(group, NewsArrayIndicies.TITLE), Text(group, NewsArrayIndicies.LINK_BUTTON), Text(group, NewsArrayIndicies.LINK_URL_2));
        }

        /// <summary>An item not in the player's language is passed over, unless it asks to show anyway.</summary>
        public bool ShouldIgnore(string? languageCode) =>
            !OptionShowEvenIfNotLocalised && !Enumerable.Range(0, NumLocalNews()).Any(group => SameLanguage(group, languageCode));

        public bool IsImageReady() => imageUrl is null || m_newsImage is not null;

        public Pixels? GetNewsTexture() => m_newsImage;

        public bool IsFresh(long acknowledged) => seq > acknowledged;

        public bool ShouldShowImmediately() => OptionShowImmediately;

        /// <summary>Loads the picture, from the cache or the server, into the item; an item without one has nothing to load.</summary>
        public void PrepareNewsImage(Action? onComplete = null)
        {
            if (imageUrl is null)
            {
                onComplete?.Invoke();
                return;
            }

            if (GetNewsImageFileId(imageUrl) is not { } fileId)
            {
                onComplete?.Invoke();
                return;
            }

            GameKVT.CorvantaCentral.GetRemoteImage(fileId, NEWS_BUCKET, picture =>
            {
                m_newsImage = picture;
                onComplete?.Invoke();
            });
        }

        private int FindGroup(string? languageCode)
        {
            if (languageCode.IsNullOrEmpty())
            {
                return 0;
            }

            int found = Enumerable.Range(0, NumLocalNews()).FirstOrDefault(group => SameLanguage(group, languageCode), -1);
            return Math.Max(found, 0);
        }

        private bool SameLanguage(int group, string? languageCode) =>
            string.Equals(Text(group, NewsArrayIndicies.LANG_CODE), languageCode, StringComparison.OrdinalIgnoreCase);

        private string Text(int group, NewsArrayIndicies index) => strArray.ElementAtOrDefault((group * GROUP) + (int)index) ?? "";

        private bool GetOption(NewsOptionType option) => (options & (1 << (int)option)) != 0;

        private void SetOption(NewsOptionType option, bool on) =>
            options = on ? options | (1 << (int)option) : options & ~(1 << (int)option);
    }

    /// <summary>A news item's texts in one language, for the news dialog.</summary>
    public readonly record struct LocalNews(string lang, string body, string url, string title, string button, string url2);
}
