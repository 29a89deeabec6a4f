/*
 * Builds the name entry dialog in code: a card with the flag button, name field, dice button, two
 * texts, OK button, spinner and tick, wired to the handlers in the dialog's other half. Create has
 * to run first, because SetUpDialog and the handlers use the fields it fills without a null check.
 * It leaves the dialog inactive, and SetUpDialog fills the dialog in but does not activate it.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UiDialogNameEntry
{
    public const float WIDTH = 640;
    public const float HEIGHT = 700;

    private TextField m_name = null!;
    private Label m_invalidText = null!;
    private Label m_info = null!;
    private SceneObject m_success = null!;
    private SceneObject m_spinner = null!;
    private SceneObject m_buttonGroup = null!;
    private Image m_flag = null!;

    public TextField NameField => m_name;

    public static UiDialogNameEntry Create(Component parent, UILeagues screen)
    {
        CanvasGroup root = parent.AddGroup("nameEntry", WIDTH, HEIGHT);
        UiDialogNameEntry dialog = root.Owner.Add<UiDialogNameEntry>();
        // Without this binding the handlers would still run, but their calls to the screen would
        // be skipped silently, as each goes through a null check.
        dialog.Bind(screen);
        Image card = root.AddCard(WIDTH, HEIGHT, Palette.Paper);
        card.AddBanner("LEAGUES/NAME_ENTRY_TITLE", Palette.Orange, 480, 96, out _).At(Anchor.Top, 0, 0).Turned(-1.5f);
        UIZibo.AddTo(card, UIResourceTextures.ZiboSprites.stickerMonkeyLeagues, 170).At(Anchor.TopRight, -20, -40).Turned(8);

        UIButtonLegacy flagButton =
            card.AddButton("selectFlag", ButtonColorType.SUBTLE, dialog.OnSelectFlagPressed, null, null, 150, 120)
                .At(Anchor.Top, -210, -220);
        dialog.m_flag = flagButton.Face.AddPicture(LeagueFlags.Default, 104, 74).Named("flag").At(0, 4);
        dialog.m_name = card.AddTextField("name", "LEAGUES/NAME_ENTRY_PLACEHOLDER", 330, 20).At(Anchor.Top, 70, -222);
        dialog.m_name.Changed += dialog.OnNameChange;
        card.AddIconButton("randomName", ButtonColorType.PRIZES, dialog.OnTapRandomize, Icon.Dice, 88).At(Anchor.Top, 246, -222);

        dialog.m_info = card.AddText("LEAGUES/NAME_ENTRY_INFO", 28, WIDTH - 80, 130).At(Anchor.Top, 0, -360);
        dialog.m_invalidText = card.AddText(null, 30, WIDTH - 80, 110).At(Anchor.Top, 0, -470).Tinted(Palette.Red).Hidden();
        dialog.m_buttonGroup = card.AddGroup("buttons", 300, 130).At(Anchor.Bottom, 0, 90).Owner;
        dialog.m_buttonGroup.Get<CanvasGroup>()!.AddButton("ok", ButtonColorType.POSITIVE, dialog.OnTapOk, "GAME/OK", Icon.Tick, 280);
        // The spinner shares the buttons' spot, 90 from the bottom, so OnTapOk hides the buttons
        // before it shows the spinner. The tick sits 130 higher, because on success it is shown
        // together with the buttons.
        dialog.m_spinner = card.AddIcon(Icon.Spinner, 110).At(Anchor.Bottom, 0, 90).Owner;
        dialog.m_spinner.Add(new AnimateRotation { m_speed = -300 });
        dialog.m_spinner.SetActive(false);
        dialog.m_success = card.AddIcon(Icon.Tick, 110).At(Anchor.Bottom, 0, 220).Hidden().Owner;
        root.Owner.SetActive(false);
        return dialog;
    }
}
