using static KVT.UIElementStateDefines;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIDialogSaveGameSelectorFlarn
{
    public static readonly Template<UIDialogBasic> Template = new("Ui/uiDialogSaveList", Build);

    private const float CARD_WIDTH = 680;
    private const float CARD_HEIGHT = 1120;
    private const float LIST_TOP = 140;

    // Three saves and the new game's row below them; the note that the saves are the device's own while offline takes
    // the bottom of that room, and the list then scrolls sooner.
    private const float LIST_HEIGHT = 820;
    private const float LIST_HEIGHT_ABOVE_NOTE = 740;

    private static UIDialogBasic Build()
    {
        CanvasGroup root = FrameworkDialogs.CreateFadingRoot();
        Image card = root.AddCard(CARD_WIDTH, CARD_HEIGHT);
        FrameworkDialogs.AddPopTransition(card);
        Label title = card.AddLabel(null, 56, 520, 90).At(Anchor.Top, 0, -70).Tinted(Palette.Gold);
        card.AddIcon(Icon.Cloud, 76).At(Anchor.TopLeft, 70, -70);
        UIButtonLegacy back = card.AddIconButton("back", ButtonColorType.NAVIGATION, null, Icon.Close, 84).At(Anchor.TopRight, -66, -70);

        ScrollView list = card.AddScrollList("saves", CARD_WIDTH - 40, LIST_HEIGHT, out ColumnLayout rows);
        Label error = card.AddText(null, 36, 560, 160).At(Anchor.Top, 0, -340).Named("error");

        CanvasGroup spinner = rows.AddGroup("loading", UISaveGameEntryFlarn.WIDTH, 110);
        Image spinnerIcon = spinner.AddIcon(Icon.Spinner, 80);

        CanvasGroup addRow = rows.AddGroup("addNewRow", UISaveGameEntryFlarn.WIDTH, 130);
        UIButton addNew = addRow.AddFrameworkButton("newGame", ButtonColorType.CHARACTERS, "GAME/CLOUDSAVE_NEW_GAME", 360);

        // Between the list and the buttons: that the saves shown are this device's, as last seen, while offline.
        Label offline = card.AddText("GAME/CLOUDSAVE_OFFLINE_LIST", 28, 560, 72).At(Anchor.Bottom, 0, 196)
            .Tinted(Palette.SoftInk).Named("offline");
        offline.Owner.SetActive(false);

        RowLayout buttons = card.AddRow(16).At(Anchor.Bottom, 0, 90);
        UIButton close = buttons.AddFrameworkButton("close", ButtonColorType.NEGATIVE, CommonTermDefines.CANCEL, 300);

        var dialog = root.Owner.Add(new UIDialogSaveGameSelectorFlarn
        {
            m_initialState = HIDDEN,
            m_title = title,
            m_addNewButton = addNew,
            m_saveGameEntryTemplate = UISaveGameEntryFlarn.Template,
            m_scrollListContent = rows,
            m_cancelButtonText = close.Owner.GetInChildren<Label>(),
            m_errorMessage = error,
            m_loadingSpinnerContainer = spinner.Owner,
            m_loadingSpinnerImage = spinnerIcon,
            m_buttons = [new(close, DialogResult.CANCEL)],
            m_root = root,
            m_offlineNote = offline,
            m_list = list,
        });
        dialog.PlaceList(isAboveNote: false);
        back.Clicked += dialog.OnBackButtonPressed;
        return dialog;
    }

    /// <summary>The list from below the title, down to the note or, where none shows, to just above the buttons.</summary>
    private void PlaceList(bool isAboveNote)
    {
        float height = isAboveNote ? LIST_HEIGHT_ABOVE_NOTE : LIST_HEIGHT;
        m_list.Sized(CARD_WIDTH - 40, height).At(Anchor.Top, 0, -LIST_TOP - (height / 2));
    }
}
