/*
 * Starts a game with a given system locale and checks the language code it settles on: Hong Kong
 * shares zh-TW with Taiwan, and Portuguese, as a locale without a match, gets English.
 */
using KVT;

namespace RizorIviz.Tests;

/// <summary>The language of a first start, which the system's locale chooses.</summary>
public sealed class FirstLanguageTests
{
    [Theory]
    [InlineData("zh-HK", "zh-TW")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh-CN", "zh")]
    [InlineData("ko-KR", "ko")]
    [InlineData("pt-BR", "en")]
    public void AFirstStartSpeaksTheLanguageThatTheLocaleReads(string locale, string code)
    {
        var options = new HeadlessOptions();
        options.Devices.System.Locale = locale;
        using HeadlessGame game = HeadlessGame.StartToTitle(options);

        Assert.Equal(code, StringTable.GetLanguageCode());
    }
}
