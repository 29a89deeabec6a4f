using static RizorIviz.CharacterFaceCustom;

namespace RizorIviz;

/// <summary>
/// The creator's screen: a board that slides down over the carousel, with four panels for the character on the editing node.
/// </summary>
public sealed partial class UICustomize : UIScreenLegacy
{
    /// <summary>Where the editing node is, in the world.</summary>
    public const float NODE_X = -2.14f;

    private const float SLIDE_TIME = 0.5f;
    private const float BLINK_PERIOD = 2.5f;
    private const float BLINK_STEP = 0.1f;

    // While the board slides, a picture stands in for the editing node and the real one waits out of reach.
    private const float NODE_HEIGHT = 0.2f;
    private const float NODE_PARKED_HEIGHT = 10;

    private static readonly Vector2 s_holderOut = new(0, 500);
    private static readonly Vector2 s_holderIn = new(0, -150);

    private CustomisePanel m_lastPanel = CustomisePanel.NONE;
    private CharacterCustom? m_currentCharacter;
    private float m_panelTimer;

    public enum CustomisePanel
    {
        NONE = -1,
        FACE = 0,
        SOUND = 1,
        GENERAL = 2,
        PHOTO = 3,
        TOTAL = 4,
    }

    public CustomisePanel CurrentPanel { get; private set; } = CustomisePanel.NONE;

    /// <summary>Characters keep quiet while it is open.</summary>
    public bool IsOnRecordingPanel => CurrentPanel == CustomisePanel.SOUND;

    private static CustomCharacterManager Manager => Game.CustomCharacters;

    private static GrabNode? EditingNode =>
        Game.Level.GetCustomizeNode() is { IsSpawned: true, Template.Id: GrabNode.Templates.CUSTOMIZE } node ? node : null;

    private CustomCharacterDefinition? Definition => m_currentCharacter?.GetCustomDefinition();

    public override void Show()
    {
        if (!IsShowing)
        {
            m_holder.AnchoredPosition = s_holderOut;
        }

        base.Show();
        Transform.Position = Vector2.Zero;
        Tweens.Delay(0.07f, Game.UI.PlayBounceSound, Owner);
        SlideHolder(s_holderIn, Ease.OutBounce, HideTitle);
        Game.Camera.SetTarget(Game.Level.CamTargetCharSelect);
        ParkNode(true);
        ShowNoPanels();
        Array.ForEach(m_panels, panel => panel.Owner.SetActive(false));
        EnableMainButtons(false);
        ShowBlocker(true);
        UIResourceTextures.SetupZiboMeImage(m_logo, StringTable.GetLanguageCode());
    }

    /// <summary>Slides the board away, and hides the screen when it has gone.</summary>
    public void Dismiss()
    {
        m_nameInput.EndEdit();
        StopCapturing();
        ResumeMusic();
        SlideHolder(s_holderOut, Ease.InQuart, Hide);
        Tweens.Delay(0.05f, Game.UI.PlayWhooshOutSound, Owner);
        Game.Camera.SetTarget(Game.Level.CamTargetCharSelect);
        KeepingTheView(Game.UI.Title.Show);
        ParkNode(true);
        ShowBlocker(true);
        HideTutorials();
        m_currentCharacter = null;
    }

    public override void Hide()
    {
        StopCapturing();
        ShowNoPanels();
        base.Hide();
        Game.UI.SingleZiboRender.Hide();
        Game.Level.GetStartNode()?.Owner.SetActive(true);
        Game.Offers.ClearCurrentOffer();
    }

    /// <summary>Keeps the pointer from the board, as while a character is in flight.</summary>
    public void ShowBlocker(bool on) => m_blocker.SetActive(on);

    /// <summary>Nobody is on the editing node: asks for someone to be flung there.</summary>
    public void ShowNoPanels()
    {
        bool wasOpen = CurrentPanel != CustomisePanel.NONE;
        SetPanel(CustomisePanel.NONE);
        m_currentCharacter = null;
        ShowEditingControls(false);
        m_flarnHint.SetActive(true);
        m_instructions.SetActive(true);
        HideTutorials();
        if (wasOpen)
        {
            Routines.Run(BlinkInstructions(), owner: Owner);
        }
    }

    public void OnCharacterAttached(CharacterCustom character)
    {
        StopCapturing();
        m_currentCharacter = character;
        ShowEditingControls(true);
        ShowDefinition();
        SetColorPickerPositions(Definition?.colour ?? new HsvColour(0.5f, 0, 0.5f));
        switch (Definition?.HasAllExpressionPhotos() == true ? m_lastPanel : CustomisePanel.FACE)
        {
            case CustomisePanel.FACE:
                ShowFacePanel();
                character.SetFaceMode(FaceMode.EDITING_SET_EXPRESSION);
                break;
            case CustomisePanel.SOUND:
                ShowSoundPanel();
                break;
            default:
                ShowMainPanel();
                break;
        }
    }

    protected override void OnUpdate()
    {
        UpdateDeletePrompt();
        UpdateFacePanel();
        m_panelTimer -= Time.Delta;
        if (CurrentPanel == CustomisePanel.NONE && m_panelTimer <= -BLINK_PERIOD)
        {
            m_panelTimer = 0;
            Routines.Run(BlinkInstructions(), owner: Owner);
        }
    }

    /// <summary>Out of focus the game stands still, and must not leave the camera or the microphone running.</summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        // The system's own question about the camera takes the focus too.
        if (!hasFocus && !m_isTryingToGetPermission)
        {
            StopCapturing();
        }
    }

    protected override void OnDestroyed()
    {
        m_cameraStream.Close();
        ReleaseMicrophone();
    }

    private static bool IsDone(string tutorial) => Game.FirstTimeEvents.IsTutorialEventRegistered(tutorial);

    /// <summary>The title cuts the camera back to its own height whenever it is shown or hidden.</summary>
    private static void KeepingTheView(Action switchTitle)
    {
        float height = Game.Camera.Position.Y;
        switchTitle();
        Game.Camera.ShiftPosition(height - Game.Camera.Position.Y);
    }

    private static void ShowOnly(SceneObject[] glows, int index)
    {
        for (int i = 0; i < glows.Length; i++)
        {
            glows[i].SetActive(i == index);
        }
    }

    private void StopCapturing()
    {
        ReturnFromPhotoMode();
        EndRecording();
    }

    private void SlideHolder(Vector2 to, Ease ease, Action onArrival)
    {
        Tweens.Cancel(m_holder.Owner);
        Tweens.MoveAnchored(m_holder, to, SLIDE_TIME).SetEase(ease).OnComplete(onArrival);
    }

    private void HideTitle()
    {
        ParkNode(false);
        KeepingTheView(Game.UI.Title.Hide);
        ShowBlocker(false);
    }

    private void ParkNode(bool isParked)
    {
        m_fakeNode.SetActive(isParked);
        EditingNode?.Transform.Position = new Vector2(NODE_X, isParked ? NODE_PARKED_HEIGHT : NODE_HEIGHT);
    }

    private void ShowEditingControls(bool isEditing)
    {
        m_nameInput.Owner.SetActive(isEditing);
        m_logo.Owner.SetActive(!isEditing);
        m_socialPics.Color = isEditing ? Color.White : ColorDefines.SOCIAL_FADED;
    }

    private IEnumerator<Wait> BlinkInstructions()
    {
        for (int step = 0; step < 4 && CurrentPanel == CustomisePanel.NONE; step++)
        {
            bool isShown = step % 2 == 1;
            m_instructions.SetActive(isShown);
            if (isShown)
            {
                Sound.Play(SoundDefines.COIN_TALLY, 0.5f);
            }

            yield return Wait.Seconds(BLINK_STEP);
        }
    }
}
