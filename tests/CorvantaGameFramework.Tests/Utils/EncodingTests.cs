/*
 * Checks that text survives scrambling, password encoding and compression. Scrambling is run twice
 * with the same key and must give the text back, with a trip through UTF-8 in between. The encoder
 * is reached through shared static state, so one test mixes calls with and without a password of
 * their own.
 */
using System.Text;

namespace KVT.Tests;

public sealed class EncodingTests
{
    [Theory]
    [InlineData(0x0153)]
    [InlineData(0x0400)]
    [InlineData(0x7D841)]
    public void ScramblingIsItsOwnInverseAndKeepsTextFitForAFile(int key)
    {
        // Mixes one-byte, two-byte and three-byte characters, a surrogate pair and a private-use
        // character, as each may react differently to a key. The fixed seed repeats the same
        // texts, of 0 to 11 pieces, in each run.
        string[] pieces = ["a", "{", "\u0441", "\u65E5", "\U0001F412", "\uE000"];
        var random = new Random(1);
        for (int i = 0; i < 500; i++)
        {
            string text = string.Concat(random.GetItems(pieces, i % 12));

            string scrambled = EncodingUtils.SimpleEncryptDecrypt(text, key);
            // UTF-8 encoding replaces a lone surrogate, so a scramble that broke a pair would lose
            // text here and fail the comparison.
            string stored = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(scrambled));

            Assert.Equal(text, EncodingUtils.SimpleEncryptDecrypt(stored, key));
        }
    }

    [Fact]
    public void TheLegacyGroupingTreatsAllThatFollowsAPairAsOne()
    {
        // This key would swap the halves of the pair, so its group is left as it is.
        const int KEY = 0x0400;

        // The pair stays, but the letter after it is scrambled on its own: 0x61 with 0x0400 gives
        // 0x0461. The legacy variant counts that letter as part of the pair's group and leaves it
        // alone.
        Assert.Equal("\U0001F412\u0461", EncodingUtils.SimpleEncryptDecrypt("\U0001F412a", KEY));
        Assert.Equal("\U0001F412a", EncodingUtils.SimpleEncryptDecryptLegacySurrogateGrouping("\U0001F412a", KEY));
    }

    [Fact]
    public void APasswordGivenToOneCallDoesNotStick()
    {
        using var engine = new HeadlessEngine();
        string usual = EncodingUtils.StringObfucator.Encode("bananas")!;

        string special = EncodingUtils.StringObfucator.Encode("bananas", "other")!;

        Assert.NotEqual(usual, special);
        Assert.Equal("bananas", EncodingUtils.StringObfucator.Decode(special, "other"));
        // Decoding the first text after the calls with "other" proves that the usual password is
        // still in force.
        Assert.Equal("bananas", EncodingUtils.StringObfucator.Decode(usual));
        // Input that can't be decoded gives null, so callers must check the result instead of
        // catching an exception.
        Assert.Null(EncodingUtils.StringObfucator.Decode("not Base64!"));
        Assert.Null(EncodingUtils.StringObfucator.Encode("bananas", ""));
    }

    [Fact]
    public void CompressedJsonComesBackWhole()
    {
        const string JSON = """{"name":"猿"}""";
        Assert.Equal(JSON, EncodingUtils.DecompressBase64ToJson(EncodingUtils.CompressJsonToBase64(JSON)));
    }
}
