using KVT;

namespace RizorIviz.TestKit;

public partial class HeadlessGame
{
    /// <summary>Answers what a first start asks, as the options say the player would.</summary>
    private void AnswerConsent()
    {
        if (Options.Age is not { } age)
        {
            return;
        }

        StepUntil(() => GameSetup.IsLoaded || IsAskingAge || IsShowingConsentForm);
        if (IsAskingAge)
        {
            GiveAge(age);
        }

        ConsentFeature consent = GameKVT.Consent;
        if (IsShowingConsentForm || (!consent.IsChildTreated() && consent.IsConsentFormRequired() && consent.CanShowConsentForm()))
        {
            AnswerConsentForm(Options.ConsentAnswer);
        }
    }
}
