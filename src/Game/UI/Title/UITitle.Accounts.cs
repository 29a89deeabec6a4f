/*
 * Holds what the title does when sign-in succeeds or fails, when consent is needed and when the
 * feedback dialog is answered. The handlers pass the work on to the shared dialog or to the
 * title's other methods.
 */
using static RizorIviz.UIDialogLegacy;
using static RizorIviz.UIResourceTextures;

namespace RizorIviz;

// The title's answers to signing in, consent and feedback.
public sealed partial class UITitle
{
    /// <summary>
    /// Wraps only from above: (7, 3) gives 1 and (2, 3) gives 2, while a negative input with a
    /// positive limit comes back unchanged. A limit of 0 returns the input, which also avoids
    /// dividing by zero.
    /// </summary>
    public static int ClampWrapIndex(int input, int maxExclude) =>
        input < maxExclude || maxExclude == 0 ? input : maxExclude == -1 ? 0 : input % maxExclude;

    public void OnLoggedInSucessfully() => EnableButtons();

    /// <summary>
    /// The flags leave out the body, which is already localised with the error inserted.
    /// </summary>
    public void OnLoginError(string error) => Game.UI.DialogLegacy.ShowDialog(
        TermDefines.ERROR_LOGGING_IN_TITLE, StringTable.LocaliseWithInsertions(TermDefines.ERROR_LOGGING_IN_GPGS_MSG, error),
        null, TermDefines.OK, localise: LocaliseFlags.TITLE | LocaliseFlags.BUTTONS,
        dialogSprite: GetZiboSprite(ZiboSprites.stickerMonkeyHurt),
        bodyImage: GetResourceSprite(UIResourceTextures.Texture.googlePlayLoginHelp), cameraOffset: true);

    public void OnPlayfabLogin()
    {
        ShowTutorial(!HasHappened(HintDefines.MAIN_TUTORIAL));
        ShowPrizeButton();
        SetupEventButtons();
    }

    public void ShowGDPRServerConsentScreen() =>
        Game.UI.DialogLegacy.ShowFeatureConsentScreen(TermDefines.GDPR_FEATURE_CONSENT_TITLE, null, null, LocaliseFlags.ALL);

    public void OnPressedFeedback(ButtonPressed button)
    {
        if (button == ButtonPressed.BUTTON_0)
        {
            NativeUtils.OpenFeedbackLink();
        }
    }
}
