/*
 * Lays out the friends' screen from the top down: the card with the player's code, the row for
 * entering a friend's, the line for the answer and the list. The constructor keeps in fields the
 * controls that Open, Fill and OnAdd change later. The code and the answer have no text until
 * those methods supply it.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIPlatformFriends
{
    public static readonly Template<UIPlatformFriends> Template = new(UI.PLATFORM_FRIENDS, () => new UIPlatformFriends());

    // The server's codes are eight letters and digits.
    private const int CODE_LENGTH = 8;
    /// <summary>
    /// The answer line is 100 high and centred 680 down, so it ends at 730 and the list starts 30
    /// below it. Move one and the other must follow.
    /// </summary>
    private const float LIST_TOP = 760;
    private const float LIST_BOTTOM = 24;

    private readonly Label m_ownCode;
    private readonly TextField m_codeField;
    private readonly UIButtonLegacy m_addButton;
    private readonly Label m_answer;
    private readonly ColumnLayout m_rows;

    private UIPlatformFriends()
        : base("SERVICES/FRIENDS", Palette.Pink)
    {
        Image card = this.AddCard(640, 300).At(Anchor.Top, 0, -330);
        card.AddText("SERVICES/YOUR_CODE", 34, 560, 50).At(Anchor.Top, 0, -50).OnOneLine();
        Image codePlate = card.AddPlate(Color.White, 460, 120, 30).At(0, 6);
        m_ownCode = codePlate.AddText(null, 84).Filling(20, 20, 8, 8).OnOneLine().Named("ownCode");
        card.AddText("SERVICES/CODE_HINT", 28).Filling(40, 40, 222, 30);

        RowLayout entry = this.AddRow(20).At(Anchor.Top, 0, -560);
        m_codeField = entry.AddTextField("friendCode", "SERVICES/FRIEND_CODE", 380, CODE_LENGTH);
        m_codeField.Accepts = char.IsAsciiLetterOrDigit;
        m_addButton = entry.AddButton("add", ButtonColorType.POSITIVE, OnAdd, "SERVICES/ADD", Icon.Plus, 220, 100);
        m_addButton.Caption.OnOneLine();

        m_answer = this.AddLabel(null, 34, 640, 100).At(Anchor.Top, 0, -680).Named("answer");

        const float HEIGHT = Display.HEIGHT - LIST_TOP - LIST_BOTTOM;
        this.AddScrollList("friends", Display.WIDTH, HEIGHT, out m_rows).At(Anchor.Bottom, 0, LIST_BOTTOM + (HEIGHT / 2));
        m_rows.Spacing = 12;
        // The base constructor put the status line near the middle of the screen; here it moves to
        // the centre of the list, whose place it takes.
        m_status.At(Anchor.Bottom, 0, LIST_BOTTOM + (HEIGHT / 2));
    }
}
