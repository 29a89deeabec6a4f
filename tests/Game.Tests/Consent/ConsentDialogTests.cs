using KVT;

namespace RizorIviz.Tests;

/// <summary>
/// The framework's consent dialog where it is opened: the advert feature's question before a targeted advert, and the
/// combined choices with their tick boxes.
/// </summary>
public sealed class ConsentDialogTests : IDisposable
{
    private readonly HeadlessGame m_game;

    public ConsentDialogTests()
    {
        m_game = EuropeanAdult.Start();
    }

    private static ConsentFeature Consent => GameKVT.Consent;

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData("ok", ConsentStateType.YES)]
    [InlineData("no", ConsentStateType.NO)]
    public void TheAdvertsQuestionStoresTheAnswerAndLetsTheAdvertGoOn(string button, ConsentStateType stored)
    {
        // Consent taken back: the platform must ask again, and the advert feature asks first.
        Consent.RevokeConsent();
        Assert.True(Consent.IsPromptRequiredTargettedAds());
        RoutineHandle asking = Routines.Run(GameKVT.GetRequiredFeature<AdProviderFeature>()!.CoCheckAdConsent());
        m_game.StepUntil(() => m_game.CanTap("no") && m_game.CanTap("ok"));
        Assert.True(asking.IsRunning);

        m_game.Tap(button);
        m_game.StepUntil(() => !asking.IsRunning, seconds: 2);
        Assert.Equal(stored, Consent.State.targettedAds);
        m_game.StepUntil(() => !Scene.FindAll<UIDialogConsent>().Exists(dialog => dialog.IsShowing), seconds: 2);
    }

    [Fact]
    public void TheCombinedChoicesChangeOnlyByTheirTickBoxes()
    {
        DialogResult? answer = null;
        GameKVT.KVTUI!.DialogManager.ShowConsentDialog(ConsentSettings.Variations.COMBINED_OPTIONS, result => answer = result);
        m_game.StepUntil(() => m_game.CanTap("advertising"));
        Assert.True(m_game.CanTap("privacyPolicy"));
        ConsentStateType tracking = Consent.State.tracking;
        bool adverts = Consent.IsTargetedAdsAllowed();

        // Each tap of a tick box changes that answer at once; the dialog itself stores nothing.
        m_game.Tap("advertising");
        Assert.Equal(!adverts, Consent.IsTargetedAdsAllowed());
        m_game.StepSeconds(0.5f);
        m_game.Tap("advertising");
        Assert.Equal(adverts, Consent.IsTargetedAdsAllowed());
        m_game.StepSeconds(0.5f);
        m_game.Tap("ok");
        m_game.StepUntil(() => answer is not null, seconds: 2);
        Assert.Equal((DialogResult.OK, tracking, adverts), (answer, Consent.State.tracking, Consent.IsTargetedAdsAllowed()));
    }
}
