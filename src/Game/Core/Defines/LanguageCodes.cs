namespace RizorIviz;

/// <summary>Codes of the languages that need special handling.</summary>
public static class LanguageCodes
{
    public const string ENGLISH = "en";
    public const string JAPANESE = "ja";
    public const string CHINESE_S = "zh";
    public const string CHINESE_T = "zh-TW";
    public const string KOREAN = "ko";
    public const string CHINESE_T_ALT = "zh-tw";
}
