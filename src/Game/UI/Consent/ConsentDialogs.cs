/*
 * Builds the age gate and the tracking consent dialog in code, each in an initial and an options
 * variant chosen by a flag. Register hands the templates to Resources. A builder makes a fading
 * root and a card on it, stores the controls in the dialog component's fields, and adds that
 * component to the root last, so it joins the scene with its fields filled. AddAgeGateCard also
 * serves other holders, which must add the gate to an object themselves.
 */
using static KVT.UIElementStateDefines;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>How the framework's age gate and consent dialogs look in this game.</summary>
public static class ConsentDialogs
{
    public static readonly Template<UIDialogBasic> AgeGateInitial = new("Ui/consentAgeGateInitial", () => BuildAgeGate(false));
    public static readonly Template<UIDialogBasic> AgeGateOptions = new("Ui/consentAgeGateOptions", () => BuildAgeGate(true));
    public static readonly Template<UIDialogBasic> ConsentInitial = new("Ui/consentTrackingInitial", () => BuildConsent(false));
    public static readonly Template<UIDialogBasic> ConsentOptions = new("Ui/consentTrackingOptions", () => BuildConsent(true));

    private const float CARD_WIDTH = 650;
    private const float LINK_WIDTH = 280;

    /// <summary>
    /// The consent form's blocker is built by FrameworkDialogs but registered here with the consent
    /// templates. A further template of this class needs its own line here to be registered.
    /// </summary>
    public static void Register()
    {
        Resources.Register(AgeGateInitial);
        Resources.Register(AgeGateOptions);
        Resources.Register(ConsentInitial);
        Resources.Register(ConsentOptions);
        Resources.Register(FrameworkDialogs.ConsentFormBlocker);
    }

    /// <summary>The age gate's card, for a dialog or a screen that carries one: the gate goes on to the holder.</summary>
    public static Image AddAgeGateCard(Component parent, UIDialogAgeGate gate, bool withLinks, float height)
    {
        Image card = parent.AddCard(CARD_WIDTH, height);
        ColumnLayout column = card.AddColumn(18).At(Anchor.Top, 0, -40);
        // With the pivot on its top edge, the column hangs from a point 40 below the card's top
        // and grows downwards as rows are added.
        column.RectTransform.Pivot = Anchor.Top;
        // Title and body get no term here; the gate receives both labels below and holds them for
        // their text.
        Label title = column.AddLabel(null, 52, 570, 80).Tinted(Palette.Gold);
        Label body = column.AddText(null, 34, 570, 150);

        CanvasGroup ageArea = column.AddGroup("ageArea", 570, 200);
        Label age = ageArea.AddLabel(null, 96, 260, 110).At(Anchor.Top, 0, -55);
        Slider slider = ageArea.AddSlider("age", null, 360).At(Anchor.Bottom, 0, 40);
        gate.m_ageSlider = slider;
        gate.m_ageValue = age;
        // The step buttons and the slider belong to one gate, which therefore has to exist before
        // its card is built.
        ageArea.AddIconButton("younger", ButtonColorType.NAVIGATION, gate.SubtractAge, Icon.Minus, 80).At(Anchor.BottomLeft, 44, 44);
        ageArea.AddIconButton("older", ButtonColorType.NAVIGATION, gate.AddAge, Icon.Plus, 80).At(Anchor.BottomRight, -44, 44);

        // Without links the gate's three link fields are left unset, and BuildAgeGate gives the
        // card 700 of height instead of 820.
        if (withLinks)
        {
            GridLayout links = column.AddGrid(2, LINK_WIDTH, 96, 14);
            gate.m_privacyPolicy = links.AddFrameworkButton("privacyPolicy", ButtonColorType.SUBTLE, "KVT/PRIVACY", LINK_WIDTH);
            gate.m_termsOfUse = links.AddFrameworkButton("termsOfUse", ButtonColorType.SUBTLE, "KVT/TERMS", LINK_WIDTH);
            gate.m_revokeConsent =
                links.AddFrameworkButton("revokeConsent", ButtonColorType.NEGATIVE, CommonTermDefines.CONSENT_REVOKE, LINK_WIDTH);
        }

        // The button hangs on the card and not in the column, so it stays at the bottom edge
        // whatever the column holds.
        UIButton ok = card.AddFrameworkButton("ok", ButtonColorType.POSITIVE, CommonTermDefines.OK, 260).At(Anchor.Bottom, 0, 4);
        gate.m_title = title;
        gate.m_body = body;
        // Both fields get the same object, so switching either one off takes the slider, the
        // number and the step buttons with it.
        gate.m_ageArea = ageArea.Owner;
        gate.m_panelAge = ageArea.Owner;
        gate.m_buttons = [new(ok, DialogResult.OK)];
        gate.m_buttonDisableMode = UIDialogBasic.DisableMode.ElementState;
        return card;
    }

    /// <summary>
    /// The gate is created before the card because the card's buttons bind to its methods. It
    /// starts HIDDEN, like the card's own element from AddPopTransition, so that the two begin in
    /// the same state.
    /// </summary>
    private static UIDialogBasic BuildAgeGate(bool withLinks)
    {
        CanvasGroup root = FrameworkDialogs.CreateFadingRoot();
        var gate = new UIDialogAgeGate { m_initialState = HIDDEN };
        FrameworkDialogs.AddPopTransition(AddAgeGateCard(root, gate, withLinks, withLinks ? 820 : 700));
        return root.Owner.Add(gate);
    }

    /// <summary>
    /// The combined variant asks with two tickboxes and a single OK, so the choice lies in the
    /// ticks. The other asks one question, answered by NO or OK, each with a line of small text.
    /// </summary>
    private static UIDialogBasic BuildConsent(bool combined)
    {
        CanvasGroup root = FrameworkDialogs.CreateFadingRoot();
        Image card = root.AddCard(CARD_WIDTH, combined ? 900 : 820);
        ColumnLayout column = card.AddColumn(16).At(Anchor.Top, 0, -40);
        column.RectTransform.Pivot = Anchor.Top;
        // The initialisers run from top to bottom and each adds a row to the column, so their
        // order is the order on screen: title, body, question. Moving one moves its row.
        var dialog = new UIDialogConsent
        {
            m_initialState = HIDDEN,
            m_title = column.AddLabel(null, 52, 570, 80).Tinted(Palette.Gold),
            m_body = column.AddText(null, 32, 570, 260),
            m_question = column.AddText(null, 34, 570, 60).Tinted(Palette.SoftInk),
        };

        // Each branch fills only its own fields: the tickboxes, their panel and the policy button
        // here, the two small texts in the other. The rest keep their defaults.
        if (combined)
        {
            CanvasGroup panel = column.AddGroup("tickboxes", 570, 220);
            ColumnLayout boxes = panel.AddColumn(12).At(0, 0);
            dialog.m_serverTickbox = AddTickbox(boxes, "tracking", "CONSENT/CONSENT_TRACKING_TITLE", ConsentOptionDefines.TRACKING);
            dialog.m_advertisingTickbox =
                AddTickbox(boxes, "advertising", "CONSENT/CONSENT_ADS_TITLE", ConsentOptionDefines.TARGETTED_ADS);
            dialog.m_panelTickbox = panel.Owner;
            dialog.m_privacyPolicy = column.AddFrameworkButton("privacyPolicy", ButtonColorType.SUBTLE, "KVT/PRIVACY", 320);
        }
        else
        {
            dialog.m_subTextYes = column.AddText(null, 28, 570, 50).Tinted(Palette.SoftInk);
            dialog.m_subTextNo = column.AddText(null, 28, 570, 50).Tinted(Palette.SoftInk);
        }

        RowLayout row = card.AddRow(16).At(Anchor.Bottom, 0, 4);
        // Each entry pairs a button with the result it stands for. Adding the button to the row
        // happens inside the entry, so the array and the row share one order, with NO before OK.
        dialog.m_buttons = combined
            ? [new(row.AddFrameworkButton("ok", ButtonColorType.POSITIVE, CommonTermDefines.OK, 260), DialogResult.OK)]
            :
            [
                new(row.AddFrameworkButton("no", ButtonColorType.NEGATIVE, CommonTermDefines.NO, 260), DialogResult.NO),
                new(row.AddFrameworkButton("ok", ButtonColorType.POSITIVE, CommonTermDefines.OK, 260), DialogResult.OK),
            ];
        FrameworkDialogs.AddPopTransition(card);
        return root.Owner.Add(dialog);
    }

    /// <summary>
    /// The toggle sits on the whole row and not on the box. It gets the option it stands for and
    /// the tick image, which is a child of the box.
    /// </summary>
    private static UIOptionToggle AddTickbox(Component parent, string name, string term, OptionDefine option)
    {
        Image row = parent.AddListRow(term, Icon.Shield, 560).Named(name);
        Image box = row.AddPlate(Color.White, 68, 68, 18).At(Anchor.Right, -60, 0);
        Image check = box.AddIcon(Icon.Tick, 56);
        return row.Owner.Add(new UIOptionToggle { m_option = option, m_check = check });
    }
}
