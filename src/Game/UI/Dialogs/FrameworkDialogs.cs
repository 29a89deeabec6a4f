/*
 * Builds the generic dialog and the waiting blockers, and holds the two pieces that the consent
 * dialogs share with them. CreateFadingRoot makes the dimmed layer, and AddPopTransition makes a
 * card grow and shrink. Both describe their motion for the states SHOWN and HIDDEN. Each builder
 * starts with the root, puts its content on it, and adds the controlling component to the root.
 */
using static KVT.UIElementStateDefines;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>How the framework's generic dialog and waiting blocker look in this game.</summary>
public static class FrameworkDialogs
{
    /// <summary>
    /// The name is the dialog manager's own constant, so the two cannot drift apart.
    /// </summary>
    public static readonly Template<UIDialogBasic> Generic = new(UIDialogManager.DIALOG_GENERIC_NAME, BuildGeneric);
    public static readonly Template<UIWaitingBlocker> WaitingBlocker =
        new("waitingBlocker", () => BuildWaitingBlocker(CommonTermDefines.PLEASE_WAIT));

    /// <summary>The blocker of a consent form on its way, which says what the player waits for.</summary>
    public static readonly Template<UIWaitingBlocker> ConsentFormBlocker =
        new("consentFormBlocker", () => BuildWaitingBlocker(CONSENT_FORM_LOADING));

    private const string CONSENT_FORM_LOADING = "CONSENT/FORM_LOADING";

    private const float SHOW_TIME = 0.3f;
    private const float HIDE_TIME = 0.15f;

    private static UIDialogBasic BuildGeneric()
    {
        CanvasGroup root = CreateFadingRoot();
        Image card = root.AddCard(650, 440);
        AddPopTransition(card);

        // The row must exist before the initialiser below adds buttons to it. Three buttons of 196
        // and two gaps of 16 take 620 of the card's 650.
        RowLayout row = card.AddRow(16).At(Anchor.Bottom, 0, 4);
        return root.Owner.Add(new UIDialogBasic
        {
            m_initialState = HIDDEN,
            m_title = card.AddLabel(null, 56, 570, 90).At(Anchor.Top, 0, -66).Tinted(Palette.Gold),
            m_body = card.AddText(null, 38).Filling(40, 40, 116, 80),
            m_buttons =
            [
                new(row.AddFrameworkButton("ok", ButtonColorType.POSITIVE, CommonTermDefines.OK, 196), DialogResult.OK),
                new(row.AddFrameworkButton("no", ButtonColorType.NEGATIVE, CommonTermDefines.NO, 196), DialogResult.NO),
                new(row.AddFrameworkButton("other", ButtonColorType.CHARACTERS, CommonTermDefines.CANCEL, 196),
                    DialogResult.OTHER),
            ],
        });
    }

    /// <summary>
    /// Makes two groups under one root, one for the wait and one for its timing out. Only the term
    /// shown during the wait differs between the two blocker templates.
    /// </summary>
    private static UIWaitingBlocker BuildWaitingBlocker(string waitingFor)
    {
        CanvasGroup root = CreateFadingRoot();
        CanvasGroup waiting = root.AddGroup("waiting");
        waiting.AddIcon(Icon.Spinner, 200).At(0, 60).Owner.Add(new AnimateRotation { m_speed = -300 });
        waiting.AddLabel(waitingFor, 52, 600, 90).At(0, -100);

        CanvasGroup timedOut = root.AddGroup("timedOut");
        Image card = timedOut.AddCard(620, 340);
        UIButton dismiss =
            card.AddFrameworkButton("dismiss", ButtonColorType.POSITIVE, CommonTermDefines.OK).At(Anchor.Bottom, 0, 4);
        // m_loadingIcon and m_buttons each get a whole group, so switching one takes its texts,
        // picture or button along. m_loadingText shares the spinner's offset of 60 and so stands
        // in its middle.
        UIWaitingBlocker blocker = root.Owner.Add(new UIWaitingBlocker
        {
            m_initialState = HIDDEN,
            m_buttons = timedOut.Owner,
            m_loadingIcon = waiting.Owner,
            m_bodyText = card.AddText(null, 38).Filling(40, 40, 30, 80),
            m_loadingText = waiting.AddLabel(null, 52, 90, 70).At(0, 60),
        });
        // The button is made before the blocker, so its handler can be attached only here.
        dismiss.OnClick += blocker.OnClickButton;
        return blocker;
    }

    /// <summary>A card that pops up as its dialog shows, and shrinks away as it hides.</summary>
    internal static void AddPopTransition(Image card)
    {
        // OutBack runs past the full size before it settles, which gives the pop. The hidden state
        // shrinks the card to 0.7 of its size, and the shown state names no scale and keeps the
        // default.
        card.Owner.Add(new UIScaleTransition
        {
            m_states =
            [
                new() { state = SHOWN, transitionTime = SHOW_TIME, curve = Ease.OutBack },
                new() { state = HIDDEN, transitionTime = HIDE_TIME, curve = Ease.InQuad, scale = new Vector2(0.7f) },
            ],
        });
        // The card carries an element of its own beside the dialog's on the root. It starts HIDDEN
        // to agree with the dialog's m_initialState.
        card.Owner.Add(new UIElement { m_initialState = HIDDEN });
    }

    /// <summary>A dimmed layer over everything that fades in and out with its dialog.</summary>
    internal static CanvasGroup CreateFadingRoot()
    {
        // The fade takes HIDE_TIME both ways: on showing, the layer is opaque after 0.15, halfway
        // through the card's 0.3, and on hiding both end together.
        CanvasGroup root = SceneObject.CreateRect("root").Add<CanvasGroup>().Filling();
        root.Owner.Add(new UIFadeTransition
        {
            m_states =
            [
                new() { state = SHOWN, transitionTime = HIDE_TIME, opacity = 1 },
                new() { state = HIDDEN, transitionTime = HIDE_TIME, opacity = 0 },
            ],
        });
        // The dimmer goes in before the caller adds a card, so it comes first among the root's
        // children.
        root.AddDimmer();
        return root;
    }
}
