/*
 * Builds the whole screen once, in the constructor, and keeps the parts that the other methods
 * switch, tint or fill in later. Nearly everything hangs under one holder; the wall is a canvas of
 * its own inside it with a backdrop order, and the booth is a canvas directly under the screen.
 * The order of construction matters, because later parts use earlier ones and lie over them.
 * Several arrays are indexed by an enum's number, so their entries must keep that enum's order.
 * Small helpers at the end place tabs, blockers and glows.
 */
using static RizorIviz.CustomCharacterManager;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

// The board fills the view above the carousel: a bar of tabs, the character on the left and a panel on the right. Its wall
// is drawn behind the characters, and all else in front. The panels and the booth are in UICustomize.Panels.cs.
public sealed partial class UICustomize
{
    /// <summary>
    /// The screen is created through this template, as its constructor is private.
    /// </summary>
    public static readonly Template<UICustomize> Template = new(UI.CUSTOMIZE, () => new UICustomize());

    private const float BOARD_Y = 236;
    private const float BOARD_HEIGHT = 728;
    private const float BAR_Y = 396;
    private const float FIRST_TAB_X = -146;
    /// <summary>
    /// Tabs are 124 wide, so this leaves a gap of 18 between neighbours.
    /// </summary>
    private const float TAB_SPACING = 142;
    /// <summary>
    /// The editing node's x in canvas units, so that the name field and the ring line up with the
    /// character in the world.
    /// </summary>
    private const float STAGE_X = NODE_X * Sprite.PIXELS_PER_UNIT;
    private const float NAME_Y = 274;

    /// <summary>
    /// One step above the menu's own order, in the same layer.
    /// </summary>
    private static readonly UIOrder s_boardOrder = UIOrder.Menu with { Order = UIOrder.Menu.Order + 1 };
    /// <summary>
    /// One step above the backdrop's order, so the wall covers the backdrop but stays in its layer.
    /// </summary>
    private static readonly UIOrder s_wallOrder = UIOrder.Backdrop with { Order = UIOrder.Backdrop.Order + 1 };
    /// <summary>
    /// ShowBooth lifts the character to one above this order, so that the booth covers the board
    /// but not the character.
    /// </summary>
    private static readonly UIOrder s_boothOrder = UIOrder.Hint with { Order = 0 };

    private readonly RectTransform m_holder;
    private readonly SceneObject m_fakeNode;
    private readonly SceneObject m_flarnHint;
    private readonly SceneObject m_instructions;
    private readonly Image m_logo;
    private readonly TextField m_nameInput;
    /// <summary>
    /// In the same order as m_panels and m_mainButtonsGlows; a new tab needs an entry at the same
    /// index in all three.
    /// </summary>
    private readonly UIButtonLegacy[] m_mainButtons;
    private readonly SceneObject[] m_mainButtonsGlows;
    private readonly Image m_socialPics;
    private readonly UIButtonLegacy m_deleteButton;
    private readonly SceneObject m_deleteConfirm;
    private readonly RectTransform[] m_panels;
    /// <summary>
    /// Holds what ShowHint switches; a hint without an entry here cannot be shown.
    /// </summary>
    private readonly Dictionary<CustomizeHints, SceneObject> m_hints;
    private readonly Label m_finalHintText;
    private readonly SceneObject m_accessoryHint1;
    private readonly SceneObject m_accessoryHint2;
    private readonly SceneObject m_blocker;
    private readonly SceneObject m_soundBlocker;
    private readonly SoundPlayer m_audioSource;

    private readonly Label m_faceInfo;
    /// <summary>
    /// Indexed by FaceType, as are its glows.
    /// </summary>
    private readonly UIButtonLegacy[] m_faceButtons;
    private readonly SceneObject[] m_faceButtonsGlows;
    private readonly UIButtonLegacy m_switchCameraButton;
    private readonly UIButtonLegacy m_takePictureButton;

    private readonly Label m_soundInfo;
    /// <summary>
    /// Indexed by SoundType, as are its glows.
    /// </summary>
    private readonly UIButtonLegacy[] m_soundButtons;
    private readonly SceneObject[] m_soundButtonsGlows;
    private readonly Image m_recordingBar;
    private readonly UIButtonLegacy m_recordButton;
    private readonly SceneObject m_recordButtonGlow;

    private readonly Slider m_valueSlider;
    private readonly Image m_valueGradient;
    private readonly Image m_valueHandle;
    private readonly Label m_accessoryCount;
    /// <summary>
    /// Indexed by CustomAccessorySlot; ShowAccessory casts the slot to find its picture.
    /// </summary>
    private readonly Image[] m_accessoryPictures;

    private readonly Transform m_photoOffset;
    private readonly Image m_photoImage;
    private readonly Image m_developFade;
    private readonly Label m_photoCaption;

    private readonly Canvas m_booth;
    private readonly CanvasGroup m_photoBlocker;
    private readonly SceneObject m_getReadyText;
    private readonly Label m_poseText;
    /// <summary>
    /// The arrows under the booth's faces, indexed by FaceType, which PrepareToTakePic uses to mark
    /// the current one.
    /// </summary>
    private readonly SceneObject[] m_boothStepGlows;

    private UICustomize()
        : base(s_boardOrder, CanvasSpace.World)
    {
        AllowZiboControl = true;
        DestroyOnHide = false;
        m_audioSource = Owner.Add<SoundPlayer>();
        CanvasGroup holder = this.AddGroup("holder", Display.WIDTH, 0);
        m_holder = holder.Owner.RectTransform;

        // Parented to the holder so that it moves along with the board, though it is drawn in
        // another order.
        Canvas wall = AddCanvas(s_wallOrder, "wall", holder);
        wall.AddPicture("Creator/board").At(0, BOARD_Y);
        m_fakeNode = AddNodePicture(wall, s_holderIn.Y, STAGE_X).Owner;

        CanvasGroup invitation = holder.AddGroup("invitation");
        m_flarnHint = invitation.Owner;
        m_logo = invitation.AddPicture(null, 320, 130).At(s_panelIn.X - 10, 200).Turned(5);
        invitation.AddLabel(TermDefines.CUSTOMIZE_FLARN_HINT, 40, 320, 170).At(s_panelIn.X - 10, 30);
        m_instructions = invitation.AddIcon(Icon.ArrowUp, 110).At(STAGE_X, 10).Owner;

        m_nameInput = holder.AddTextField("name", TermDefines.CUSTOMIZE_ENTER_NAME, 336, 14).Sized(336, 76).At(STAGE_X, NAME_Y);
        // Raised when editing ends, so a name is published once and not at each keystroke.
        m_nameInput.EditEnded += OnNameEdit;

        Image face = AddPanel(holder, "facePanel", TermDefines.CUSTOMIZE_FACE_HINT, out m_faceInfo);
        // The button's number is cast straight to FaceType, so the buttons follow the enum's
        // order.
        m_faceButtons = AddChoices(face, "pose", i => OnSelectFacePic((FaceType)i), out m_faceButtonsGlows);
        m_switchCameraButton =
            face.AddButton("switchCamera", ButtonColorType.SUBTLE, OnSwitchCamera, "", Icon.Swap, 276, 58).At(0, -68);
        m_takePictureButton =
            AddAction(face, "takePhotos", ButtonColorType.POSITIVE, OnTakeFacePic, "GAME/CUSTOMIZE_TAKE", Icon.Camera);

        Image voice = AddPanel(holder, "voicePanel", TermDefines.CUSTOMIZE_SOUND_HINT, out m_soundInfo);
        m_soundButtons = AddChoices(voice, "sound", i => OnSelectSound((SoundType)i), out m_soundButtonsGlows);
        m_recordingBar = voice.AddProgressBar(Palette.Red, 276).At(0, -68);
        // Empty until a recording gives it something to show.
        m_recordingBar.FillAmount = 0;
        m_recordButton =
            AddAction(voice, "record", ButtonColorType.NEGATIVE, OnRecordSound, "GAME/CUSTOMIZE_RECORD", Icon.Microphone);
        m_recordButtonGlow = AddGlow(m_recordButton);
        // Needs both sets of choice buttons, so it cannot run before the voice panel is built.
        DecorateChoices();

        // This panel has no instruction line, so its label gets no term and is not kept.
        Image general = AddPanel(holder, "stylePanel", null, out _);
        ColorPicker = UIColorPicker.AddTo(general).At(-48, 108);
        ColorPicker.Changed += UpdateColor;
        m_valueSlider = AddValueSlider(general, out m_valueGradient, out m_valueHandle).At(106, 108);
        // The slider's own value is ignored here, because UpdateColor reads both controls afresh.
        m_valueSlider.ValueChanged += _ => UpdateColor();
        // One row for each slot from 0 up to TOTAL, which must therefore stay the last member of
        // the enum.
        m_accessoryPictures = [.. Enumerable.Range(0, (int)CustomAccessorySlot.TOTAL).Select(i => AddAccessoryRow(general, i))];
        Image counter = general.AddShape(Palette.Ink, 140, 40, Kit.ROUND).At(Anchor.Bottom, 0, 2);
        counter.AddIcon(Icon.Hat, 40).At(Anchor.Left, 24, 2);
        m_accessoryCount = counter.AddLabel(null, 28).Filling(46, 10, 0, 0).OnOneLine();

        CanvasGroup share = holder.AddGroup("sharePanel", PANEL_WIDTH, PANEL_HEIGHT);
        CanvasGroup print = share.AddGroup("print", 290, 340).AddPhotoPaper();
        m_photoOffset = print.Transform;
        m_photoImage = print.AddGroup("window", 0, 0).At(0, 26).AddPhoto(244);
        // A white sheet the size of the photo, lying over it.
        m_developFade = m_photoImage.AddShape(Color.White).Filling();
        m_photoCaption = print.AddText(null, 38, 250, 56).At(Anchor.Bottom, 0, 38).OnOneLine();
        // The same order as the tabs below: face, voice, general, share.
        m_panels = [face.RectTransform, voice.RectTransform, general.RectTransform, share.Owner.RectTransform];

        Image bar = holder.AddPicture("Creator/bar").At(0, BAR_Y + 68);
        // Catches presses that land between the tabs, so they do not reach what lies behind the
        // bar.
        bar.TakesPointer = true;
        // Added after the bar so that the buttons lie on top of it.
        m_mainButtons =
        [
            AddTab(holder, CustomisePanel.FACE, "face", ButtonColorType.CHARACTERS, ShowFacePanel, Icon.Camera),
            AddTab(holder, CustomisePanel.SOUND, "voice", ButtonColorType.OPTIONS, ShowSoundPanel, Icon.Microphone),
            AddTab(holder, CustomisePanel.GENERAL, "style", ButtonColorType.PRIZES, ShowMainPanel, Icon.Palette),
            AddTab(holder, CustomisePanel.PHOTO, "share", ButtonColorType.SHARE, ShowPhotoPanel, Icon.Share),
        ];
        m_mainButtonsGlows = Array.ConvertAll(m_mainButtons, AddGlow);
        // The heart sits on the corner of the last tab, share; moving that tab from the end would
        // move the heart to another.
        m_socialPics = m_mainButtons[^1].Face.AddIcon(Icon.Heart, 34).At(Anchor.TopRight, -16, -14).Turned(-14);
        m_deleteButton = holder.AddIconButton("delete", ButtonColorType.NEGATIVE, OnDelete, Icon.Trash, 98).At(-298, BAR_Y);
        // The question takes the place of the trash icon while the button is armed;
        // ShowDeletePrompt swaps the two.
        m_deleteButton.SetLocalizedText(TermDefines.CUSTOMIZE_ARE_YOU_SURE);
        m_deleteButton.Caption.Filling(4).OnOneLine();

        // Comes after the panels and tabs, so that hints and gift cards lie over them.
        m_hints = AddHints(holder, out m_finalHintText, out m_accessoryHint1, out m_accessoryHint2);
        m_deleteConfirm = holder.AddSpeechBubble(TermDefines.CUSTOMIZE_DELETE_PROMPT, 350, 120, pointsUp: true, -120, out _)
            .At(-176, 264).Owner;
        // The blockers are the last parts added to the holder, so that once shown they cover the
        // controls beneath them.
        m_soundBlocker = AddBlocker(holder);
        m_blocker = AddBlocker(holder);

        // Parented to the screen and not to the holder, so the booth does not depend on where the
        // board is.
        m_booth = AddCanvas(s_boothOrder, "booth", this);
        m_photoBlocker = AddBooth(m_booth, out m_getReadyText, out m_poseText, out m_boothStepGlows).Hidden();
    }

    public UIColorPicker ColorPicker { get; }

    private static Canvas AddCanvas(UIOrder order, string name, Component parent)
    {
        Canvas canvas = order.CreateCanvas(name, CanvasSpace.World, parent.Transform);
        // The parent already carries the scale, so the nested canvas must add none of its own.
        canvas.Transform.LocalScale = Vector2.One;
        return canvas;
    }

    /// <summary>The editing node as a picture, for a parent whose origin is at a height of its own.</summary>
    private static Image AddNodePicture(Component parent, float originY, float x)
    {
        // The node's height in canvas units minus the parent's: a node at 500 in a parent at 200
        // is placed at 300.
        Image ring = parent.AddPicture("Level/nodes#target").At(x, (NODE_HEIGHT * Sprite.PIXELS_PER_UNIT) - originY);
        ring.AddPicture("Level/nodes#heart");
        return ring;
    }

    /// <summary>
    /// A clear sheet over the board that takes the pointer. It starts hidden, and blocks presses
    /// only while its owner is active.
    /// </summary>
    private static SceneObject AddBlocker(Component holder)
    {
        Image blocker = holder.AddShape(Color.Clear, Display.WIDTH, BOARD_HEIGHT).Named("blocker").At(0, BOARD_Y);
        blocker.TakesPointer = true;
        return blocker.Hidden().Owner;
    }

    /// <summary>
    /// Value 0 lands at -146 and value 2 at 138. The tab hints use it too, so their arrows follow
    /// when the tabs are moved.
    /// </summary>
    private static float GetTabX(CustomisePanel panel) => FIRST_TAB_X + (TAB_SPACING * (int)panel);

    private static UIButtonLegacy AddTab(
        Component holder, CustomisePanel panel, string name, ButtonColorType color, Action onClick, Icon icon) =>
        holder.AddButton(name, color, onClick, null, icon, 124, 104).At(GetTabX(panel), BAR_Y);

    /// <summary>A ring of gold around what is chosen.</summary>
    private static SceneObject AddGlow(Component chosen)
    {
        // The negative margin lets the ring stand out by 7 beyond each edge of what it surrounds.
        Image glow = chosen.AddShape(Palette.Gold, radius: 38).Named("glow").Filling(-7).Hidden();
        // Sent behind the other children, or the gold would cover the button's face.
        glow.Transform.SiblingIndex = 0;
        return glow.Owner;
    }
}
