/*
 * Supplies the constructor with ready-made groups of controls: cards, choice grids, the colour
 * slider, accessory rows, hints and the booth. The builders return the part that is placed or
 * changed later, and hand back further parts through out parameters. Positions are relative to the
 * parent, so hints that point into a panel add the panel's resting height. What must appear on
 * demand is hidden here and switched on by ShowHint or ShowBooth.
 */
using static RizorIviz.CustomCharacterManager;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

// The builders of the panels' parts, the hints and the photo booth.
public sealed partial class UICustomize
{
    /// <summary>
    /// Used for the share group as well as the cards, so that the four panels share one size.
    /// </summary>
    private const float PANEL_WIDTH = 330;
    private const float PANEL_HEIGHT = 432;

    /// <summary>Hints are written under the board, where they cover nothing that is being edited.</summary>
    private const float HINT_Y = -186;

    private static Image AddPanel(Component holder, string name, string? infoTerm, out Label info)
    {
        Image panel = holder.AddCard(PANEL_WIDTH, PANEL_HEIGHT).Named(name);
        info = panel.AddText(infoTerm, 28, 286, 68).At(0, 168);
        return panel;
    }

    /// <summary>
    /// Face and voice panels get their main button at the same spot, which their inner hints aim at
    /// with the same -144.
    /// </summary>
    private static UIButtonLegacy AddAction(
        Component panel, string name, ButtonColorType color, Action onClick, string term, Icon icon) =>
        panel.AddButton(name, color, onClick, term, icon, 276, 88).At(0, -144);

    /// <summary>Four buttons, two by two, named by their number.</summary>
    private static UIButtonLegacy[] AddChoices(Component panel, string name, Action<int> onClick, out SceneObject[] glows)
    {
        // Buttons 0 and 1 form the upper row, 2 and 3 the lower; even numbers go left, so 2 lands
        // at (-72, 4). Each lambda keeps its own number.
        UIButtonLegacy[] buttons =
        [
            .. Enumerable.Range(0, 4).Select(i => panel
                .AddButton(name + i, ButtonColorType.UNCHANGED, () => onClick(i), width: 132, height: 80)
                .At(i % 2 == 0 ? -72 : 72, i < 2 ? 92 : 4)),
        ];
        Array.ForEach(buttons, button => button.SetStickerColor(Palette.Blue));
        // Each glow has its button's index, so a choice can be marked by number.
        glows = Array.ConvertAll(buttons, AddGlow);
        return buttons;
    }

    private static Image AddPromptFace(Component parent, FaceType face, float size)
    {
        Image ring = parent.AddShape(Palette.Ink, size, size, Kit.ROUND);
        // The picture is inset by a twenty-fourth of the size, leaving a dark rim: 3.5 at a size
        // of 84. Each gets a new material, because each has its own texture.
        ring.AddPicture("Characters/custom0#photo").Filling(size / 24).Material =
            new Material(Shader.PhotoFace).SetTexture(Material.MAIN_TEXTURE, GetPromptFace(face));
        return ring;
    }

    private static Slider AddValueSlider(Component panel, out Image gradient, out Image handle)
    {
        Slider slider = panel.AddPart("shade", new Slider { Vertical = true }, 64, 172);
        gradient = slider.AddPlate(Color.White, 38, 172, Kit.ROUND);
        // Dark at the bottom for value 0; TintColorControls sets the upper colour to the current
        // hue at full value.
        gradient.BottomColor = Palette.Ink;
        // The track is 18 shorter at both ends, 136 of 172, so the handle does not run over the
        // plate's rounded ends.
        handle = UIColorPicker.AddHandle(slider.AddGroup("track").Filling(0, 0, 18, 18));
        slider.Handle = handle.RectTransform;
        return slider;
    }

    private static SceneObject AddHint(Component holder, string term, Vector2 target, Icon arrow, out Label text)
    {
        // Hidden from the start, so that ShowHint can decide when it first pops up.
        CanvasGroup hint = holder.AddGroup("hint").Hidden();
        hint.AddBanner(term, Palette.Orange, 690, 104, out text).At(0, HINT_Y);
        text.FontSize = 34;
        hint.AddIcon(arrow, 76).At(target.X, target.Y).Hovering(10, 0.8f);
        return hint.Owner;
    }

    private static SceneObject AddGiftCard(Component parent, string name, string term, Icon icon, Action onOk)
    {
        // Both gift cards are placed here, one upon the other, so only one may be active at a
        // time.
        Image card = parent.AddCard(540, 380).Named(name).At(0, -110);
        card.AddRays(Palette.Gold.WithAlpha(0.5f), 190).At(Anchor.Top, 0, -60);
        card.AddIcon(icon, 120).At(Anchor.Top, 0, -56);
        card.AddText(term, 36, 480, 120).At(0, 10);
        card.AddButton("ok", ButtonColorType.POSITIVE, onOk, "GAME/OK", width: 220, height: 96).At(Anchor.Bottom, 0, 80);
        return card.Owner;
    }

    private void DecorateChoices()
    {
        // Assumes FaceType.TOTAL is no more than the four buttons that AddChoices makes; a fifth
        // face would run past both arrays.
        for (int i = 0; i < (int)FaceType.TOTAL; i++)
        {
            var face = (FaceType)i;
            AddPromptFace(m_faceButtons[i].Face, face, 56);
            // The face moves left to leave room for the sound button's icon on the right. The same
            // index ties each sound to a face.
            AddPromptFace(m_soundButtons[i].Face, face, 52).At(-26, 0);
            m_soundButtons[i].IconImage.Sized(46, 46).At(28, 0);
        }
    }

    /// <summary>Returns the picture of what the slot wears.</summary>
    private Image AddAccessoryRow(Component panel, int index)
    {
        var slot = (CustomAccessorySlot)index;
        // Rows are 69 apart and 62 high, so 7 stays free between them: slot 0 is at -18 and slot 1
        // at -87.
        Image row = panel.AddShape(Palette.Sand, 290, 62, 24).At(0, -18 - (index * 69));
        // Both arrows call OnChangeAccessory with this row's slot and differ only in direction.
        UIButtonLegacy AddArrow(string name, Icon icon, bool next) =>
            row.AddButton(name + index, ButtonColorType.CHARACTERS, () => OnChangeAccessory(slot, next), null, icon, 84, 66);
        AddArrow("previous", Icon.ArrowLeft, false).At(Anchor.Left, 40, 0);
        AddArrow("next", Icon.ArrowRight, true).At(Anchor.Right, -40, 0);
        return row.AddPicture(null, 112, 60);
    }

    private Dictionary<CustomizeHints, SceneObject> AddHints(
        Component holder, out Label finalText, out SceneObject gift, out SceneObject more)
    {
        // The arrow stands 76 below the centre of the tab it points up at.
        SceneObject AtTab(string term, CustomisePanel panel) =>
            AddHint(holder, term, new Vector2(GetTabX(panel), BAR_Y - 76), Icon.ArrowUp, out _);
        // The offset is the target's own height inside the panel: -144 is the action button, -18
        // the first accessory row.
        SceneObject InPanel(string term, float y) =>
            AddHint(holder, term, new Vector2(6, s_panelIn.Y + y), Icon.ArrowRight, out _);

        // Covers the board, so that the dimmer darkens it behind the cards. Both cards start
        // active; ShowTutorials chooses the first before the group is shown.
        CanvasGroup accessories = holder.AddGroup("gift", Display.WIDTH, BOARD_HEIGHT).At(0, BOARD_Y).Hidden();
        accessories.AddDimmer();
        gift = AddGiftCard(accessories, "giftCard", "GAME/CUSTOMIZE_GIFT_HINT", Icon.Gift, OnAccessoryHint1OK);
        more = AddGiftCard(accessories, "moreCard", "GAME/CUSTOMIZE_UNLOCK_HINT", Icon.Hat, OnAccessoryHint2OK);
        // The final hint has no term yet, because ShowNextPanelTutorial writes its text with the
        // character's name in it.
        return new()
        {
            [CustomizeHints.FACE_INTERNAL] = InPanel("GAME/CUSTOMIZE_FACE_INSIDE_HINT", -144),
            [CustomizeHints.FACE_EXTERNAL] = AtTab("GAME/CUSTOMIZE_FACE_TAB_HINT", CustomisePanel.FACE),
            [CustomizeHints.SOUND_INTERNAL] = InPanel("GAME/CUSTOMIZE_SOUND_INSIDE_HINT", -144),
            [CustomizeHints.SOUND_EXTERNAL] = AtTab("GAME/CUSTOMIZE_SOUND_TAB_HINT", CustomisePanel.SOUND),
            [CustomizeHints.GENERAL_INTERNAL] = InPanel("GAME/CUSTOMIZE_STYLE_INSIDE_HINT", -18),
            [CustomizeHints.GENERAL_EXTERNAL] = AtTab("GAME/CUSTOMIZE_STYLE_TAB_HINT", CustomisePanel.GENERAL),
            [CustomizeHints.NAME] =
                AddHint(holder, "GAME/CUSTOMIZE_NAME_HINT", new Vector2(-290, NAME_Y - 66), Icon.ArrowUp, out _),
            [CustomizeHints.PHOTO_EXTERNAL] = AtTab("GAME/CUSTOMIZE_SHARE_TAB_HINT", CustomisePanel.PHOTO),
            [CustomizeHints.FINAL] = AddHint(holder, "", new Vector2(-300, 180), Icon.Star, out finalText),
            [CustomizeHints.ACCESSORIES] = accessories.Owner,
        };
    }

    /// <summary>It is pale, so that the screen lights the player's face.</summary>
    private CanvasGroup AddBooth(Canvas canvas, out SceneObject getReady, out Label pose, out SceneObject[] stepGlows)
    {
        // Centred on the height of the view, which is subtracted again for the ring below.
        CanvasGroup booth = canvas.AddGroup("backdrop", 800, 1400).At(0, UIScroller.VIEW_HEIGHT * Sprite.PIXELS_PER_UNIT);
        booth.AddDimmer().Tinted(Palette.Paper);
        booth.AddRays(Palette.Gold.WithAlpha(0.45f), 900).At(0, 176);
        // The ring is at x 0, because ShowBooth slides the editing node to the middle.
        AddNodePicture(booth, UIScroller.VIEW_HEIGHT * Sprite.PIXELS_PER_UNIT, 0);
        getReady = booth.AddBanner("GAME/CUSTOMIZE_GET_READY", Palette.Orange, 420, 92, out _).At(0, -70).Turned(2).Owner;
        // Shares its place with the get-ready banner, which is taken away before the first pose is
        // named.
        pose = booth.AddLabel(null, 56, 460, 110).At(0, -70).Tinted(Palette.Orange);
        // The faces stand at -162, -54, 54 and so on, but what is returned are the arrows, one for
        // each face in the same order.
        stepGlows =
        [
            .. Enumerable.Range(0, (int)FaceType.TOTAL)
                .Select(i => AddPromptFace(booth, (FaceType)i, 84).At(-162 + (108 * i), -196))
                .Select(face => face.AddIcon(Icon.ArrowUp, 52).At(0, -66).Owner),
        ];
        // Cancelling takes the same way out as a finished sequence, so both clean up alike.
        booth.AddIconButton("cancelPhotos", ButtonColorType.NEGATIVE, ReturnFromPhotoMode, Icon.Close, 84)
            .At(0, -366).IsBackButton = true;
        return booth;
    }
}
