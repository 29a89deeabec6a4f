/*
 * Feeds JSON updates to a small RemoteConfigData through the event named after its key, and checks
 * which field values result.
 */
namespace KVT.Tests;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Each case starts with speed already set to 2. Naming only lives keeps that 2; a record that
    /// fails Validate, or JSON that breaks off, puts both fields back to 3 and 1, so neither the 7
    /// nor the earlier 2 remains.
    /// </summary>
    [Theory]
    [InlineData("""{"lives":9}""", 9, 2, null)]
    [InlineData("""{"lives":-1,"speed":7}""", 3, 1, "failed Validate")]
    [InlineData("""{"lives":""", 3, 1, null)]
    public void AnUpdateOverwritesTheFieldsItNamesOrPutsTheDefaultsBack(string update, int lives, int speed, string? error)
    {
        using var engine = new HeadlessEngine(new HeadlessOptions { ExpectedErrors = error is null ? [] : [error] });
        var features = new FeatureManager();
        var rules = new Rules();
        rules.InitRemoteConfig(features);
        Assert.False(rules.IsDifferentToDefault());

        features.BroadcastGameFeatureEvent("OnRemoteConfigItemUpdated_rules", this, """{"speed":2}""");
        Assert.True(rules.IsDifferentToDefault());
        features.BroadcastGameFeatureEvent("OnRemoteConfigItemUpdated_rules", this, update);

        Assert.Equal((lives, speed), (rules.lives, rules.speed));
        Assert.False(rules.HasFreshData);
    }

    private sealed class Rules : RemoteConfigData
    {
        public int lives = 3;
        public int speed = 1;

        public override string RemoteConfigKey => "rules";

        public override bool AutoApply => true;

        protected override bool Validate() => lives > 0;
    }
}
