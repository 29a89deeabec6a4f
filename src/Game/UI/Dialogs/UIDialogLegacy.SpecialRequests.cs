/*
 * Turns promotion and consent requests into dialogs that open at once or wait in the queue. The
 * public methods pack their arguments through Request under a DialogID of their own, and ShowPromo
 * or ShowConsent then sets the camera and hands the request to OpenOrQueue. A request that cannot
 * open there takes a ticket and waits for PopDialog, so callers cannot count on the box being up
 * when the call returns.
 */
using static RizorIviz.UIDialogSetup;

namespace RizorIviz;

// The requests with layouts of their own: promotions and consent.
public sealed partial class UIDialogLegacy
{
    public void ShowDialogQelpPromo(
        string? title, string? body, Action<ButtonPressed>? action, string? button0, string? button1, LocaliseFlags localise) =>
        ShowPromo(Request(DialogID.OSSIMERPROMO, title, body, action, button0, button1, localise));

    public void ShowDialogGrindlePromo(
        string? title, string? body, Action<ButtonPressed>? action, string? button0, string? button1, LocaliseFlags localise) =>
        ShowPromo(Request(DialogID.GRINDLEPROMO, title, body, action, button0, button1, localise));

    public void ShowDialogPellowPromo(
        string? title, string? body, Action<ButtonPressed>? action, string? button0, string? button1, LocaliseFlags localise) =>
        ShowPromo(Request(DialogID.PELLOWPROMO, title, body, action, button0, button1, localise));

    /// <summary>Its panel has a button of its own, so it takes no captions.</summary>
    public void ShowFeatureConsentScreen(
        string? title, string? body, Action<ButtonPressed>? action, LocaliseFlags localise, Sprite? sprite = null) =>
        ShowConsent(Request(DialogID.GDPR_FEATURECONSENT, title, body, action, null, null, localise), sprite, CanShowDialog);

    public void ShowAgeConsentScreen(
        string? title, string? body, Action<ButtonPressed>? action, string? button0, string? button1, LocaliseFlags localise,
        Sprite? sprite = null) =>
        ShowConsent(Request(DialogID.GDPR_AGECONSENT, title, body, action, button0, button1, localise), sprite, CanShowDialog);

    /// <summary>
    /// Passing true for mayShow lets this one open even where CanShowDialog is false. The exemption
    /// is not kept with the request: if it has to queue, UpdateDialogs holds it back until
    /// CanShowDialog is true, like the rest.
    /// </summary>
    public void ShowAdvertisingConsentScreen(
        string? title, string? body, Action<ButtonPressed>? action, string? button0, string? button1, LocaliseFlags localise,
        Sprite? sprite = null) =>
        ShowConsent(
            Request(DialogID.GDPR_ADVERTISINGCONSENT, title, body, action, button0, button1, localise), sprite, mayShow: true);

    private void ShowPromo(UIDialogSetup request)
    {
        SetupCameraOffset(centres: false);
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, false);
        OpenOrQueue(request, CanShowDialog);
    }

    private void ShowConsent(UIDialogSetup request, Sprite? sprite, bool mayShow)
    {
        SetupCameraOffset(centres: true);
        // The copy made by the with expression carries the picture; a caller that gives none gets
        // FriendlySticker.
        OpenOrQueue(request with { image = sprite ?? FriendlySticker }, mayShow);
    }

    private void OpenOrQueue(UIDialogSetup request, bool mayShow)
    {
        // The box stays active while it drops away, so a request made from a button's own action
        // is queued here and opened by OnScaledOut. MayOpenNow ranks the request as the newest,
        // which lets a prompt that is already waiting and ready go first.
        if (mayShow && !IsShowingDialog && MayOpenNow)
        {
            Open(request);
        }
        else
        {
            Enqueue(request);
        }
    }
}
