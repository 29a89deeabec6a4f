/*
 * Offers the calls by which the game puts a question to the legacy dialog. Each helper ends in
 * ShowDialog, which packs its arguments into one UIDialogSetup, prepares the camera, and then
 * opens the request or queues it. The caller's action takes the ButtonPressed value, so what each
 * button means is settled by the order of the captions: the first is BUTTON_0, the second
 * BUTTON_1, the third BUTTON_2.
 */
using static RizorIviz.UIDialogSetup;

namespace RizorIviz;

public sealed partial class UIDialogLegacy
{
    /// <summary>
    /// These are terms, not words. They are translated only if the request's flags include BUTTONS;
    /// without that flag the player would read the term itself.
    /// </summary>
    private const string OK = "GAME/OK";
    private const string YES = "GAME/YES";
    private const string NO = "GAME/NO";

    /// <summary>
    /// Looked up at each use and may be null, in which case the dialog has no picture on top.
    /// </summary>
    private static Sprite? FriendlySticker =>
        UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyFriendly);

    /// <summary>Shows a dialog now if that is allowed, and otherwise queues it, unless the same request waits already.</summary>
    /// <param name="cameraOffset">Brings the camera back from a side passage while the dialog is up.</param>
    /// <param name="forceShowAnywhere">Shows it at once, even in place of another, which is then never answered.</param>
    public void ShowDialog(
        string? title,
        string? body,
        Action<ButtonPressed>? action,
        string? button0,
        string? button1 = null,
        string? button2 = null,
        LocaliseFlags localise = LocaliseFlags.ALL,
        bool isReminderDialog = false,
        Sprite? dialogSprite = null,
        Texture? bodyImage = null,
        bool isEventDialog = false,
        bool isEventAnnouncement = false,
        bool isMoreInfoButton = false,
        bool cameraOffset = false,
        bool forceShowAnywhere = false,
        bool showTextSpriteAnim = false)
    {
        // Request fills the fields that every dialog has, and the with expression adds the
        // optional ones. The id is GENERIC, so the box is 650 high, or 510 for a reminder or an
        // event announcement.
        UIDialogSetup request = Request(DialogID.GENERIC, title, body, action, button0, button1, localise) with
        {
            button2 = button2,
            image = dialogSprite,
            bodyImage = bodyImage,
            isReminder = isReminderDialog,
            isEvent = isEventDialog,
            isEventAnnouncement = isEventAnnouncement,
            isMoreInfo = isMoreInfoButton,
            showTextSpriteAnim = showTextSpriteAnim,
        };
        // Comes before the request opens, so that m_previousOffset holds the camera's offset from
        // before this dialog.
        SetupCameraOffset(cameraOffset);

        // A forced request is a question that the dialog on screen asks of its own, a framework dialog's included, which
        // steps aside for it; so it opens at once.
        if (forceShowAnywhere || (IsFree && MayOpenNow))
        {
            Open(request);
        }
        else if (!m_dialogStack.Any(waiting => waiting.Request == request))
        {
            // Reached only if no waiting request equals this one. A repeat is dropped here,
            // without opening and without a call to its action.
            Enqueue(request);
        }
    }

    /// <summary>
    /// Only the first caption is set, so the dialog has one wide button, which is also the back
    /// button. Nothing is passed for showTextSpriteBody, so animated icons stay off.
    /// </summary>
    public void ShowDialogOk(
        string? title,
        string? body,
        Action<ButtonPressed>? action = null,
        LocaliseFlags localise = LocaliseFlags.ALL,
        Sprite? sprite = null,
        bool isEventDialog = false,
        bool isEventAnnouncement = false,
        bool showCameraOffset = false,
        bool forceShowAnywhere = false) =>
        ShowDialogLeagueReward(
            title, body, action, localise, sprite, isEventDialog, isEventAnnouncement, showCameraOffset, forceShowAnywhere);

    /// <summary>An OK dialog whose body may hold animated icons.</summary>
    public void ShowDialogLeagueReward(
        string? title,
        string? body,
        Action<ButtonPressed>? action,
        LocaliseFlags localise,
        Sprite? sprite,
        bool isEventDialog = false,
        bool isEventAnnouncement = false,
        bool showCameraOffset = false,
        bool forceShowAnywhere = false,
        bool showTextSpriteBody = false) =>
        ShowDialog(
            title, body, action, OK, localise: localise, dialogSprite: sprite, isEventDialog: isEventDialog,
            isEventAnnouncement: isEventAnnouncement, cameraOffset: showCameraOffset, forceShowAnywhere: forceShowAnywhere,
            showTextSpriteAnim: showTextSpriteBody);

    /// <summary>
    /// Yes arrives as BUTTON_0 and No as BUTTON_1. The second caption makes No the back button as
    /// well.
    /// </summary>
    public void ShowDialogYesNo(
        string? title,
        string? body,
        Action<ButtonPressed>? action,
        LocaliseFlags localise = LocaliseFlags.ALL,
        Sprite? sprite = null,
        bool showCameraOffset = false,
        bool forceShowAnywhere = false) =>
        ShowDialog(
            title, body, action, YES, NO, localise: localise, dialogSprite: sprite, cameraOffset: showCameraOffset,
            forceShowAnywhere: forceShowAnywhere);

    /// <summary>
    /// Leaves the camera and forcing at their defaults, so the camera is not centred and the
    /// question may have to wait its turn.
    /// </summary>
    public void ShowDialogQuit(string title, string body, Action<ButtonPressed> action, LocaliseFlags localise, Sprite? sprite) =>
        ShowDialogYesNo(title, body, action, localise, sprite);

    /// <summary>
    /// Logs an error and shows nothing if the feature or its texts are absent, so a caller cannot
    /// count on a dialog appearing.
    /// </summary>
    public void ShowRateAppDialog()
    {
        // A feature whose settings do not load is not registered.
        if (!GameKVT.HasFeature<AppRatingFeature>())
        {
            Logging.LogError("Failed to ShowRateAppDialog because AppRatingSettings were not found");
            return;
        }

        AppRatingSettings settings = GameKVT.FeatureManager.GetSettings<AppRatingSettings>();
        if (settings.rateUsStrings is not { } terms)
        {
            Logging.LogError("Failed to ShowRateAppDialog because AppRatingSettings have no rateUsStrings");
            return;
        }

        // The flags stay at ALL, so the texts are looked up as terms, the captions after being put
        // in capitals. The invariant form keeps those keys the same in every device language;
        // under Turkish rules, for example, i would become a dotted capital.
        ShowDialog(
            terms.title, terms.message, button => OnRatingAnswered(button, settings), terms.buttonOk.ToUpperInvariant(),
            terms.buttonNo.ToUpperInvariant(), terms.buttonLater.ToUpperInvariant(),
            dialogSprite: FriendlySticker, cameraOffset: true);
    }

    /// <summary>
    /// Runs when the player answers, which may be long after the dialog was asked for, so the
    /// feature is fetched again. If it is gone by then, the answer has no effect.
    /// </summary>
    private static void OnRatingAnswered(ButtonPressed button, AppRatingSettings settings)
    {
        AppRatingFeature? rating = GameKVT.GetFeature<AppRatingFeature>();
        switch (button)
        {
            case ButtonPressed.BUTTON_0:
                rating?.AcceptAppRating();
                break;
            case ButtonPressed.BUTTON_1:
                rating?.DeclineRating();
                break;
            // Takes the third button, later, and any other value. The reminder gets the tracked
            // stat's value at the moment of the answer, not at the moment of asking.
            default:
                rating?.SetRateUsReminder(GameKVT.Stats.GetStatPersistent(settings.trackedStat));
                break;
        }
    }

    /// <summary>
    /// Leaves the third button, the pictures and the special flags at their defaults. A caller that
    /// needs them sets them on a copy by a with expression.
    /// </summary>
    private static UIDialogSetup Request(
        DialogID id, string? title, string? body, Action<ButtonPressed>? action, string? button0, string? button1,
        LocaliseFlags localise) =>
        new()
        {
            dialogID = id,
            title = title,
            body = body,
            action = action,
            button0 = button0,
            button1 = button1,
            m_localiseFlags = localise,
        };

    /// <summary>
    /// The offset is recorded even if the camera is not to be centred, so m_previousOffset always
    /// belongs to the latest request.
    /// </summary>
    private void SetupCameraOffset(bool centres)
    {
        m_previousOffset = Game.Camera.CurrentOffsetType;
        if (centres)
        {
            // BOTH is kept as it is, and any other offset, such as one to a side, becomes NORMAL.
            bool showsBoth = m_previousOffset == GameCamera.OffsetType.BOTH;
            Game.Camera.SetupPassageOffset(showsBoth ? GameCamera.OffsetType.BOTH : GameCamera.OffsetType.NORMAL, false);
        }
    }
}
