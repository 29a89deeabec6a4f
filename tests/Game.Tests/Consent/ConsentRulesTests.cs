/*
 * Checks the consent rules directly on the Consent feature, without going through its screens.
 * Options, region marker and age are written into the running game, and the answers are read back
 * at once. Dispose puts the options back to NONE while the game that Consent belongs to still
 * exists.
 */
using KVT;
using static KVT.ConsentFeature.ConsentOptions;

namespace RizorIviz.Tests;

/// <summary>Who is asked an age and who is treated as a child, under each set of consent options.</summary>
public sealed class ConsentRulesTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    private static ConsentFeature Consent => GameKVT.Consent;

    public void Dispose()
    {
        Consent.Settings.OverrideConsentSettings(NONE);
        m_game.Dispose();
    }

    /// <summary>
    /// An age of -1 means none was given. Where an age is required, a missing one counts as a
    /// child; where it is not, even a 10-year-old is treated as an adult. With NONE the limit is 16
    /// inside the region and 13 outside.
    /// </summary>
    [Theory]
    [InlineData(NONE, true, -1, true, true)]
    [InlineData(NONE, false, 12, true, true)]
    [InlineData(NONE, false, 13, true, false)]
    [InlineData(NONE, true, 15, true, true)]
    [InlineData(NONE, true, 16, true, false)]
    [InlineData(DISABLE_ALL_CONSENT, true, -1, false, false)]
    [InlineData(NO_AGE_GATE_ADULT_TREATED, true, 10, false, false)]
    [InlineData(AGE_GATE_ONLY_REQUIRED_IN_GDPR, false, -1, false, false)]
    [InlineData(AGE_GATE_ONLY_REQUIRED_IN_GDPR, true, 14, true, true)]
    public void TheOptionsTheRegionAndTheAgeDecide(
        ConsentFeature.ConsentOptions options, bool gdpr, int age, bool ageRequired, bool childTreated)
    {
        Consent.Settings.OverrideConsentSettings(options);
        Preferences.SetInt(ConsentFeatureUMP.IABTCF_gdprApplies, gdpr ? 1 : 0);
        // Written straight to the state, as SetAge would also raise events.
        Consent.State.age = age;

        Assert.Equal((ageRequired, childTreated), (Consent.IsAgeRequired(), Consent.IsChildTreated()));
        // The prompt needs both a requirement and a missing age: NONE in the region prompts at -1
        // but not at 15.
        Assert.Equal(ageRequired && age == -1, Consent.IsPromptRequiredAgeGate());
        Assert.Equal(childTreated, Consent.GetAdLimiting().HasFlag(ConsentFeature.AdLimitingFlags.CHILD_DIRECTED));
    }

    /// <summary>
    /// The ages sit on the edges of bands, such as 64 and 65, and the labels must match exactly,
    /// spaces included.
    /// </summary>
    [Theory]
    [InlineData(15, "<16")]
    [InlineData(16, "16-24")]
    [InlineData(54, "45 - 54")]
    [InlineData(64, "55-64")]
    [InlineData(65, "65+")]
    public void AgesFallIntoBands(int age, string band) => Assert.Equal(band, ConsentFeature.CategoriseAge(age));

    [Fact]
    public void TheFirstAgeTellsBothAnswersAndALaterSameOutcomeTellsOnlyTheAge()
    {
        List<string> heard = [];
        foreach (string name in new[]
        {
            GameFeatureEventTypes.Consent.OnAgeChanged, GameFeatureEventTypes.Consent.OnTrackingAllowedChanged,
            GameFeatureEventTypes.Consent.OnTargettedAdsConsentChanged,
        })
        {
            GameKVT.FeatureManager.ListenForGameFeatureEvent(name, (eventName, _, _) => heard.Add(eventName));
        }

        // Clearing the age makes 40 a first answer, which raises three events. Then 41 changes no
        // outcome and raises only the age's, and setting tracking to its current state raises
        // none.
        Consent.State.age = ConsentState.AGE_UNSET;
        Consent.SetAge(40);
        Consent.SetAge(41);
        Consent.SetConsentServerConnect(Consent.CurrentTrackingState);

        Assert.Equal(["OnAgeChanged", "OnTrackingAllowedChanged", "OnTargettedAdsConsentChanged", "OnAgeChanged"], heard);
    }
}
