/*
 * Builds the photo dialog as nested groups, so that each kind of movement has its own. The
 * container slides in and out, the frame inside it takes the random offset and tilt, and the
 * paper, photo and caption follow along. The other half of the class sizes and moves them each
 * time a photo is shown.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIPhotoDialog
{
    public static readonly Template<UIPhotoDialog> Template = new("photoDialog", () => new UIPhotoDialog());

    private const float PHOTO_SIZE = 470;
    private const float MARGIN = 26;

    // From the measure that the caption's heights are given in to canvas pixels.
    private const float CAPTION_SCALE = 0.36f;

    private readonly RectTransform m_dialogContainer;
    private readonly RectTransform m_photoOffset;
    private readonly RectTransform m_info;
    private readonly CanvasGroup m_paper;
    private readonly Image m_displayImage;
    private readonly Image m_developFade;
    private readonly Label m_caption;
    private readonly SceneObject m_shareButtonContainer;
    private readonly Vector2 m_originalPosition;

    private UIPhotoDialog()
    {
        // The canvas starts hidden, and its owner's active state is what tells whether the dialog
        // is open.
        UIOrder.Overlay.CreateCanvas("photoDialog", CanvasSpace.Screen).Hidden().Owner.Add(this);
        CanvasGroup container = this.AddGroup("container", Display.WIDTH, Display.HEIGHT).At(Anchor.Bottom, 0, 780);
        m_dialogContainer = container.Owner.RectTransform;
        // Kept before any tween runs, as both the drop and the exit are measured from it.
        m_originalPosition = m_dialogContainer.AnchoredPosition;

        // The frame hangs at a random offset below and to the left of this point.
        CanvasGroup nail = container.AddGroup("nail", 0, 0).At(62, 190);
        // The photo with a margin on both sides, 470 + 52 = 522. LayOutFrame stretches the paper
        // below this for the caption.
        CanvasGroup frame = nail.AddGroup("frame", PHOTO_SIZE + (2 * MARGIN), PHOTO_SIZE + (2 * MARGIN));
        m_photoOffset = frame.Owner.RectTransform;
        m_paper = frame.AddPhotoPaper();
        m_displayImage = frame.AddPhoto(PHOTO_SIZE);
        // A white sheet over the photo, which Develop fades out.
        m_developFade = m_displayImage.AddShape(Color.White).Filling();

        CanvasGroup info = frame.AddGroup("info", PHOTO_SIZE, 0);
        m_info = info.Owner.RectTransform;
        // With the pivot at the top, the caption's height, set in LayOutFrame, grows downwards
        // from the photo.
        m_info.Pivot = Anchor.Top;
        info.At(Anchor.Bottom, 0, MARGIN / 2);
        m_caption = info.AddText(null, 32).Filling(0, 96, 0, 8);

        // Hangs from the paper and not the frame, so it moves down with the paper's lower edge
        // when the caption is taller.
        m_shareButtonContainer =
            m_paper.AddIconButton("share", ButtonColorType.SHARE, SharePhoto, Icon.Share).At(Anchor.BottomRight, -46, 40).Owner;
        // Hide has an optional parameter and can't be passed as an Action itself, hence the
        // lambda.
        frame.AddIconButton("close", ButtonColorType.NEGATIVE, () => Hide(), Icon.Close, 84)
            .At(Anchor.TopRight, -16, -16)
            .IsBackButton = true;
    }
}
