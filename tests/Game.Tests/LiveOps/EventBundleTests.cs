using System.IO.Compression;

namespace RizorIviz.Tests;

/// <summary>The framework's bundles of an event's own art, for a game whose events bring them.</summary>
public sealed class EventBundleTests
{
    [Fact]
    public void AKeptBundleGivesItsPicturesByTheirNamesInItAndItsTextsUntilItIsLetGo()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        byte[] picture = new Pixels(4, 4).EncodePng();
        LiveEventDefinitionFlarn definition = WithBundle("a1b2c3", new Dictionary<string, byte[]>
        {
            ["spark.png"] = picture,
            ["banner.png"] = picture,
            ["emblem.png"] = picture,
        });
        definition.stringTable = new MiniTable
        {
            codes = new MiniTable.Row { cols = ["key", "en"] },
            strings = [new MiniTable.Row { cols = ["EVENTS/TITLE", "Spark Week"] }],
        };
        Assert.True(definition.AreAssetsDownloaded());

        LiveEventAssets assets = Prepare(game, definition);

        Assert.True(assets.IsLoaded);
        Assert.All([assets.Icon, assets.FeatureArt, assets.Emblem], Assert.NotNull);
        Assert.Equal("Spark Week", StringTable.Localise("EVENTS/TITLE"));
        Assert.All(["../spark", "spark.png", "/banner", ""], name => Assert.Null(assets.GetPicture(name)));

        assets.Release();
        Assert.Null(assets.Icon);
        Assert.NotEqual("Spark Week", StringTable.Localise("EVENTS/TITLE"));
    }

    [Fact]
    public void ABundleThatArrivesDamagedOrWhoseHashIsAPathIsNeitherKeptNorLoaded()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        string picture = CorvantaCentralClient.GetAssetUrl("news", "cloud_climbers");
        var damaged = new LiveEventDefinitionFlarn
        {
            id = "damaged",
            bundleAndroid = new LiveEventDefinition.AssetBundle { url = picture, hash = "d4e5f6", crc = 1 },
        };
        Assert.False(Prepare(game, damaged).IsLoaded);
        Assert.Empty(GameKVT.FileManager.GetAllLocalFiles(LiveEventFeature.EVENT_BUNDLE_FILE_STORE));

        game.ExpectError("is not a valid file id");
        var escaping = new LiveEventDefinitionFlarn
        {
            id = "escaping",
            bundleAndroid = new LiveEventDefinition.AssetBundle { url = picture, hash = "../saves/gameSave", crc = 1 },
        };
        LiveEventAssets refused = Prepare(game, escaping);
        Assert.False(refused.IsLoaded);
        Assert.StartsWith("refused", refused.LastError, StringComparison.Ordinal);
    }

    private static LiveEventDefinitionFlarn WithBundle(string hash, Dictionary<string, byte[]> files)
    {
        string path = GameKVT.FileManager.GetFilePath(LiveEventFeature.EVENT_BUNDLE_FILE_STORE, hash);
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
        assets.Prepare(loaded => done = loaded);
        game.StepUntil(() => done is not null, seconds: 10);
        return assets;
    }
}
