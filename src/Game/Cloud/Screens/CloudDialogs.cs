using static KVT.UIElementStateDefines;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>How cloud save's dialogs look in this game: the save list, and the two copies of a record side by side.</summary>
public static class CloudDialogs
{
    public static readonly Template<UIDialogBasic> ConflictResolution = new("Ui/uiDialogConflictResolution", BuildConflict);

    private const float CARD_WIDTH = 680;
    private const float CARD_HEIGHT = 820;
    private const float SIDE_WIDTH = 290;

    public static void Register()
    {
        Resources.Register(UIDialogSaveGameSelectorFlarn.Template);
        Resources.Register(ConflictResolution);
    }

    /// <summary>This device's copy on the left and the cloud's on the right, each with a button that keeps it.</summary>
    private static UIDialogBasic BuildConflict()
    {
        CanvasGroup root = FrameworkDialogs.CreateFadingRoot();
        Image card = root.AddCard(CARD_WIDTH, CARD_HEIGHT);
        FrameworkDialogs.AddPopTransition(card);
        // The request brings no title of its own: the heading is the dialog's.
        card.AddLabel("GAME/CLOUDSAVE_CONFLICT_TITLE", 50, 600, 90).At(Anchor.Top, 0, -70).Tinted(Palette.Gold).OnOneLine();
        (Label local, UIButton keepLocal) = AddSide(card, "local", "GAME/CLOUDSAVE_THIS_DEVICE", Icon.Person, -155);
        (Label cloud, UIButton keepCloud) = AddSide(card, "cloud", "GAME/CLOUDSAVE_IN_CLOUD", Icon.Cloud, 155);
        return root.Owner.Add(new UIDialogSaveConflictResolution
        {
            m_initialState = HIDDEN,
            m_localDescription = local,
            m_cloudDescription = cloud,
            m_buttons = [new(keepLocal, DialogResult.OK), new(keepCloud, DialogResult.OTHER)],
        });
    }

    private static (Label Description, UIButton Keep) AddSide(Image card, string name, string heading, Icon icon, float x)
    {
        Image side = card.AddPlate(Palette.Sand, SIDE_WIDTH, 480).Named(name).At(x, -20);
        side.AddIcon(icon, 72).At(Anchor.Top, 0, -60);
        side.AddText(heading, 34, SIDE_WIDTH - 30, 50).At(Anchor.Top, 0, -130).OnOneLine();
        Label description = side.AddText(null, 30, SIDE_WIDTH - 40, 250).At(Anchor.Top, 0, -290);
        UIButton keep = card.AddFrameworkButton("keep" + char.ToUpperInvariant(name[0]) + name[1..], ButtonColorType.POSITIVE,
            "GAME/CLOUDSAVE_KEEP", 240).At(x, -330);
        return (description, keep);
    }
}
