/*
 * Checks how an event's bundle of pictures is fetched, kept, opened and let go. WithBundle writes
 * a zip straight into the bundle store, so its definition counts as downloaded at once, while the
 * other test fetches from the server with right and wrong checksums. Prepare runs the loading to
 * its end by stepping the game until the callback has answered. The tests then read the outcome
 * from the LiveEventAssets and from the file store.
 */
using System.IO.Compression;

namespace RizorIviz.Tests;

/// <summary>The framework's bundles of an event's own art, for a game whose events bring them.</summary>
public sealed class EventBundleTests
{
    [Fact]
    public void AKeptBundleGivesItsPicturesByTheirNamesInItAndItsTextsUntilItIsLetGo()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        // One blank picture serves for all three entries, because only their names matter here.
        byte[] picture = new Pixels(4, 4).EncodePng();
        LiveEventDefinitionFlarn definition = WithBundle("a1b2c3", new Dictionary<string, byte[]>
        {
            ["spark.png"] = picture,
            ["banner.png"] = picture,
            ["emblem.png"] = picture,
        });
        // The texts come with the definition and not in the zip, yet Prepare and Release make them
        // known and withdraw them together with the pictures.
        definition.stringTable = new MiniTable
        {
            codes = new MiniTable.Row { cols = ["key", "en"] },
            strings = [new MiniTable.Row { cols = ["EVENTS/TITLE", "Spark Week"] }],
        };
        Assert.True(definition.AreAssetsDownloaded());

        LiveEventAssets assets = Prepare(game, definition);

        Assert.True(assets.IsLoaded);
        // WithBundle names the icon and the feature art but no emblem, so the emblem is found by
        // its file name in the zip.
        Assert.All([assets.Icon, assets.FeatureArt, assets.Emblem], Assert.NotNull);
        Assert.Equal("Spark Week", StringTable.Localise("EVENTS/TITLE"));
        // Pictures go by their bare name: a path, a file ending or an empty name gives null and
        // does not throw.
        Assert.All(["../spark", "spark.png", "/banner", ""], name => Assert.Null(assets.GetPicture(name)));

        assets.Release();
        Assert.Null(assets.Icon);
        Assert.NotEqual("Spark Week", StringTable.Localise("EVENTS/TITLE"));
    }

    [Fact]
    public void ABundleIsKeptOnlyWhenItArrivesWholeUnderAPlainHash()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();

        // The server's news picture stands in for a bundle: it is fetched and checked as one, though it opens as none.
        string address = CorvantaCentralClient.GetAssetUrl("news", "cloud_climbers");
        // The checksum is taken from the file in the repository, so it matches only while the
        // server sends those same bytes.
        uint check = Crc32.Compute(File.ReadAllBytes(
            Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "news", "cloud_climbers.png")));
        LiveEventDefinitionFlarn Fetched(string hash, uint crc) => new()
        {
            id = hash,
            bundleAndroid = new LiveEventDefinition.AssetBundle { url = address, hash = hash, crc = crc },
        };

        // A checksum off by one stands for damage on the way: the file is neither loaded nor kept.
        LiveEventAssets damaged = Prepare(game, Fetched("d4e5f6", check + 1));
        Assert.Equal((false, false), (damaged.IsLoaded, damaged.Definition.AreAssetsDownloaded()));

        game.ExpectError("Failed loading AssetBundle");
        LiveEventAssets whole = Prepare(game, Fetched("a7b8c9", check));
        Assert.True(whole.Definition.AreAssetsDownloaded());
        // The list holds just the second hash, so the damaged file has left nothing behind.
        Assert.Equal(["a7b8c9"], GameKVT.FileManager.GetAllLocalFiles(LiveEventFeature.EVENT_BUNDLE_FILE_STORE));

        game.ExpectError("is not a valid file id");
        // The checksum is right here, so the refusal can only come from the hash, which would
        // serve as a file name.
        LiveEventAssets escaping = Prepare(game, Fetched("../saves/gameSave", check));
        Assert.False(escaping.IsLoaded);
        Assert.StartsWith("refused", escaping.LastError, StringComparison.Ordinal);
    }

    private static LiveEventDefinitionFlarn WithBundle(string hash, Dictionary<string, byte[]> files)
    {
        string path = GameKVT.FileManager.GetFilePath(LiveEventFeature.EVENT_BUNDLE_FILE_STORE, hash);
        // The archive has to be closed before the definition is used, since a zip's directory is
        // written on disposal. Create mode fails if the file already exists, so each hash can be
        // used once per store.
        using (ZipArchive zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach ((string name, byte[] content) in files)
            {
                using Stream entry = zip.CreateEntry(name).Open();
                entry.Write(content);
            }
        }

        return new LiveEventDefinitionFlarn
        {
            id = "spark",
            icon = "spark",
            featureArt = "banner",
            bundleAndroid = new LiveEventDefinition.AssetBundle { url = "https://example.org/spark", hash = hash, crc = 7 },
        };
    }

    private static LiveEventAssets Prepare(HeadlessGame game, LiveEventDefinition definition)
    {
        var assets = new LiveEventAssets(definition);
        bool? done = null;
        // The callback also answers on failure, with false, which ends the wait too. Callers
        // therefore look at the returned assets to learn how it went.
        assets.Prepare(loaded => done = loaded);
        game.StepUntil(() => done is not null, seconds: 10);
        return assets;
    }
}
