/*
 * Activates the consent feature over a temporary asset folder that holds no consent settings, and
 * checks that the failed load, with its three errors declared beforehand, leaves no consent
 * feature registered in the manager.
 */
namespace KVT.Tests;

public sealed class ConsentFeatureTests
{
    [Fact]
    public void WithoutASaveKeyTheConsentFeatureIsNotRegistered()
    {
        using var assets = new TempFolder();
        using var engine = new HeadlessEngine(new HeadlessOptions { AssetFolder = assets.Path });
        engine.ExpectError("Settings not found at consentSettings");
        engine.ExpectError("No name supplied for saveKey");
        engine.ExpectError("Failed to load settings for ConsentFeatureUMP");

        var features = new FeatureManager();
        features.ActivateFeature(typeof(ConsentFeatureUMP));

        Assert.False(features.HasFeature<ConsentFeature>());
    }
}
