/*
 * Lays out one row of the save list: a picture on the left, a column of texts in the middle and
 * the buttons on the right. Build makes the objects and hands them to the row's component through
 * its fields, with texts and picture still empty. The offsets place centres, so each is worked out
 * from half a width, and changing one column's size moves its neighbours' room.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UISaveGameEntryFlarn
{
    public static readonly Template<UISaveGameEntryFlarn> Template = new("saveEntry", Build);

    /// <summary>
    /// The save list also sizes its spinner and new game rows by this width.
    /// </summary>
    public const float WIDTH = 600;
    /// <summary>
    /// Three rows take 630 of the list's 820, before the new game's row of 130.
    /// </summary>
    public const float HEIGHT = 210;
    private const float BOX = 186;
    private const float TEXT_LEFT = 216;
    private const float TEXT_WIDTH = 205;
    private const float CURRENT_TAG_WIDTH = 160;

    /// <summary>
    /// Holds the picture inside the sand box, not the box itself.
    /// </summary>
    private Image m_ziboBox = null!;
    private SceneObject m_loadButtonObject = null!;
    private SceneObject m_currentSaveTextObject = null!;

    private static UISaveGameEntryFlarn Build()
    {
        CanvasGroup card = SceneObject.CreateRect("saveEntry").Add<CanvasGroup>().Sized(WIDTH, HEIGHT);
        Image plate = card.AddPlate(Palette.Paper, WIDTH, HEIGHT).Named("entry");
        // The centre lies at 14 + 93 = 107, so the box spans 14 to 200 and leaves 16 before the
        // texts at 216.
        Image box = plate.AddShape(Palette.Sand, BOX, BOX, Kit.ROUND).At(Anchor.Left, 14 + (BOX / 2), 0);
        Image picture = box.AddPicture(null, BOX, BOX);
        picture.KeepAspect = true;

        // The texts keep to a column of their own, clear of the buttons on the right.
        Label description = plate.AddText(null, 30, TEXT_WIDTH, 110).At(Anchor.TopLeft, TEXT_LEFT + (TEXT_WIDTH / 2), -76)
            .Aligned(TextAlign.Left);
        Label saved = plate.AddText(null, 24, TEXT_WIDTH, 40).At(Anchor.TopLeft, TEXT_LEFT + (TEXT_WIDTH / 2), -160)
            .Aligned(TextAlign.Left).OnOneLine().Tinted(Palette.SoftInk);
        // Spans 435 to 585 across the row, 14 clear of the texts, which end at 216 + 205 = 421.
        UIButton load = plate.AddFrameworkButton("load", ButtonColorType.POSITIVE, "GAME/CLOUDSAVE_LOAD", 150, oneLine: true)
            .At(Anchor.BottomRight, -90, 56);
        // The save being played has no delete button, and its label takes that corner, clear of the texts' column.
        Image currentTag = plate.AddShape(Palette.Green, CURRENT_TAG_WIDTH, 56, Kit.ROUND).Named("current")
            .At(Anchor.TopRight, -(WIDTH - TEXT_LEFT - TEXT_WIDTH) / 2, -46);
        currentTag.AddLabel("GAME/CLOUDSAVE_CURRENT", 26).Filling(10, 10, 4, 4).OnOneLine();
        UIButton remove = plate.AddFrameworkIconButton("delete", ButtonColorType.NEGATIVE, Icon.Trash, 68).At(Anchor.TopRight, -44, -44);

        return card.Owner.Add(new UISaveGameEntryFlarn
        {
            m_description = description,
            m_saveTime = saved,
            m_selectButton = load,
            m_removeButton = remove,
            m_removeButtonObject = remove.Owner,
            m_ziboBox = picture,
            m_loadButtonObject = load.Owner,
            m_currentSaveTextObject = currentTag.Owner,
        });
    }
}
