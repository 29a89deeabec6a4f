/*
 * Runs a timed sequence that photographs the player's face for each expression. StartPhotoSequence
 * opens the booth and schedules all prompts, flashes and captures up front as delays owned by the
 * booth. PrepareToTakePic starts a blinking prompt, after which the character shows the live
 * camera image, and TakePic stores the frames. The last frame saves the photos and calls
 * ReturnFromPhotoMode, which also serves cancelling and must undo whatever ShowBooth and the start
 * changed.
 */
using static RizorIviz.CharacterFaceCustom;
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

// The photo booth: for each of the four faces a prompt blinks, the player sees themselves, and three frames are taken.
public sealed partial class UICustomize
{
    private const float PHOTO_TAKE_INITIAL_DELAY = 3;
    /// <summary>
    /// Longer than PHOTO_TAKE_DELAY by half a second, so a face's frames are done before the next
    /// prompt begins.
    /// </summary>
    private const float PHOTO_FACE_INTERVAL = 3.5f;
    private const float PHOTO_MULTIPIC_INTERVAL = 0.12f;

    // From the start of a face's prompt: the last of its frames, and the flash.
    private const float PHOTO_TAKE_DELAY = 3;
    /// <summary>
    /// With three frames, at 2.76, 2.88 and 3, the flash falls between the first and the second.
    /// </summary>
    private const float PHOTO_FLASH_TIME = 2.8f;

    private const float BOOTH_ZOOM = 0.7f;
    private const float BOOTH_FADE_TIME = 0.3f;
    private const float NODE_SLIDE_TIME = 0.2f;
    private const string CAMERA_LOST = "Camera : Unable to take pic, camera not found";

    private bool m_inPhotoSequence;
    /// <summary>
    /// The blinking prompt of the current face. It is a routine and not a delay, so it has to be
    /// stopped separately.
    /// </summary>
    private RoutineHandle m_pictureTakingRoutine;

    private static Sprite BlankFace => Resources.LoadSprite("Creator/faces#blank");

    private static Sprite GetPromptFace(FaceType face) => Resources.LoadSprite($"Creator/faces#{face}");

    private static void DoFaceFlash()
    {
        CanvasGroup flash = Game.UI.CustomizeFaceFlash;
        flash.Owner.SetActive(true);
        // Owned by the flash itself and not by the booth, so a flash that has begun fades out even
        // if the sequence is cancelled.
        Tweens.Value(flash.Owner, 1, 0, 0.25f, alpha => flash.Alpha = alpha)
            .SetEase(Ease.InCubic)
            .OnComplete(() => flash.Owner.SetActive(false));
        Sound.Play(SoundDefines.CAMERA_FLASH);
    }

    private void StartPhotoSequence()
    {
        // Without this flag ReturnFromPhotoMode would close the camera but leave the booth open.
        m_inPhotoSequence = true;
        m_previewExpressionTimer = 0;
        HideTutorials();
        ShowBooth(true);
        m_currentCharacter?.SetFaceMode(FaceMode.EDITING_LIVE);
        UpdateLiveFace();

        Schedule(0.5f, ShowGetReadyText);
        // Gone a quarter of a second before the first pose text appears at the same spot.
        Schedule(2.75f, () => m_getReadyText.SetActive(false));
        // A foreach gives each delayed step its own face and frame; a shared loop counter would
        // have moved on by the time they run.
        foreach (FaceType face in Enumerable.Range(0, (int)FaceType.TOTAL).Cast<FaceType>())
        {
            // The first prompts start at 3, 6.5 and 10 seconds.
            float start = PHOTO_TAKE_INITIAL_DELAY + (PHOTO_FACE_INTERVAL * (int)face);
            Schedule(start, () => PrepareToTakePic(face));
            Schedule(start + PHOTO_FLASH_TIME, DoFaceFlash);
            foreach (int frame in Enumerable.Range(0, NUM_FRAMES_PER_EXPRESSION))
            {
                // Counts back from the last frame: of three, frame 0 comes 0.24 early and frame 2
                // exactly at the take delay, so face 0 is captured at 5.76, 5.88 and 6.
                float early = PHOTO_MULTIPIC_INTERVAL * (NUM_FRAMES_PER_EXPRESSION - 1 - frame);
                Schedule(start + PHOTO_TAKE_DELAY - early, () => TakePic(face, frame));
            }
        }
    }

    /// <summary>Closes the camera, and ends the sequence if one runs. Frames that were not saved stay in memory.</summary>
    private void ReturnFromPhotoMode()
    {
        // Done before the test below, because a camera or a permission request may be open without
        // a sequence.
        m_cameraStream.Close();
        m_isTryingToGetPermission = false;
        if (!m_inPhotoSequence)
        {
            return;
        }

        m_inPhotoSequence = false;
        m_pictureTakingRoutine.Stop();
        // Drops every step still waiting in Schedule, so no prompt, flash or capture comes after
        // the booth has closed.
        Tweens.Cancel(m_booth.Owner);
        m_currentCharacter?.SetFaceMode(FaceMode.NORMAL);
        m_currentCharacter?.UISetLiveCameraTex(null);
        ShowBooth(false);
        SetupFaceExpressionButtons();
        ShowTutorials();
    }

    /// <summary>
    /// The booth as owner is what lets ReturnFromPhotoMode cancel the whole timetable with one
    /// call.
    /// </summary>
    private void Schedule(float seconds, Action step) => Tweens.Delay(seconds, step, m_booth.Owner);

    private void ShowBooth(bool isShown)
    {
        void SetAlpha(float alpha) => m_photoBlocker.Alpha = alpha;
        m_getReadyText.SetActive(false);
        m_poseText.Owner.SetActive(false);
        // No step has index -1, so no arrow stays lit.
        ShowOnly(m_boothStepGlows, -1);
        // Active before the fade in either direction; after a fade out, OnComplete switches it
        // off.
        m_photoBlocker.Owner.SetActive(true);
        // An earlier fade would otherwise go on setting the same alpha.
        Tweens.Cancel(m_photoBlocker.Owner);
        Tweens.Value(m_photoBlocker.Owner, isShown ? 0 : 1, isShown ? 1 : 0, BOOTH_FADE_TIME, SetAlpha)
            .OnComplete(() => m_photoBlocker.Owner.SetActive(isShown));
        EditingNode?.Owner.TweenMoveLocalX(isShown ? 0 : NODE_X, NODE_SLIDE_TIME);
        Game.Camera.SetZoomMultiplier(isShown ? BOOTH_ZOOM : 1);
        Sound.Play(SoundDefines.MENU_WHOOSH);
        if (isShown)
        {
            // Without this the booth, drawn above the board, would hide the character whose face
            // is the viewfinder.
            m_currentCharacter?.SetCustomSortingLayer(s_boothOrder.Layer, s_boothOrder.Order + 1);
            Game.Level.CharSelect.HideCurrentPageSlots();
            Game.UI.CharacterSelect.HideMilestoneValues();
        }
        else
        {
            m_currentCharacter?.SetSortingLayer(SortingDefines.PLAYER_PRIMARY);
            Game.Level.CharSelect.UnhideCurrnetPageSlots();
            Game.UI.CharacterSelect.SetupMilestoneValues();
        }
    }

    private void ShowGetReadyText()
    {
        m_getReadyText.SetActive(true);
        Sound.Play(SoundDefines.COIN_TALLY, 0.6f);
    }

    private void UpdateLiveFace()
    {
        m_cameraStream.Update();
        // The character is checked along with the camera, because the live picture is drawn on its
        // face.
        if (m_cameraStream.IsLost || m_currentCharacter is not { IsAttached: true })
        {
            OnCameraLost(CAMERA_LOST);
            return;
        }

        // Until the camera has delivered a picture, a blank face is shown.
        m_currentCharacter.UISetLiveCameraTex(m_cameraStream.Texture ?? BlankFace);
        Definition?.SetLiveFaceParams(m_cameraStream.Aspect, m_cameraStream.Zoom, camRotation: 0);
    }

    private void PrepareToTakePic(FaceType face)
    {
        ShowOnly(m_boothStepGlows, (int)face);
        m_poseText.SetLocalisionTerm($"GAME/CUSTOMIZE_POSE_{face}");
        m_poseText.Owner.SetActive(true);
        // The earlier handle may be overwritten: a prompt lasts 1.3 seconds and the next face
        // starts after 3.5.
        m_pictureTakingRoutine = Routines.Run(BlinkEmoPic(face), owner: Owner);
    }

    /// <summary>Shows the player, on the character's own face, which face to pull.</summary>
    private IEnumerator<Wait> BlinkEmoPic(FaceType face)
    {
        m_currentCharacter?.SetFaceMode(FaceMode.EDITING_SET_TEXTURE);
        // A volume of 0 also means a blank face, so the prompt is seen and heard three times with
        // two short gaps.
        foreach ((float seconds, float volume) in new[] { (0.3f, 0.6f), (0.1f, 0), (0.3f, 0.6f), (0.1f, 0), (0.5f, 0.3f) })
        {
            Manager.SetSpecificTexture(volume > 0 ? GetPromptFace(face) : BlankFace);
            if (volume > 0)
            {
                Sound.Play(SoundDefines.COIN_TALLY, volume);
            }

            yield return Wait.Seconds(seconds);
        }

        // Back to the live picture about 1.5 seconds before the first of three frames, so the
        // player can check the pose.
        m_currentCharacter?.SetFaceMode(FaceMode.EDITING_LIVE);
    }

    private void TakePic(FaceType face, int frame)
    {
        if (Definition is not { } definition || m_cameraStream.Capture() is not { } pixels)
        {
            OnCameraLost(CAMERA_LOST);
            return;
        }

        definition.WriteExpressionPhoto(face, frame, pixels);
        definition.SetExpressionPhotoMeta(face, rotation: 0, flipped: m_cameraStream.IsFrontFacing);
        // DIE has to be the last face in the enum's order, since ReturnFromPhotoMode cancels
        // whatever is scheduled after it.
        if (face == FaceType.DIE && frame == NUM_FRAMES_PER_EXPRESSION - 1)
        {
            // Registered before the return, which ends in ShowTutorials and would otherwise ask
            // for the face photos again.
            Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_FACE_TUTORIAL);
            definition.FinalisePhotos();
            Manager.SaveState();
            ReturnFromPhotoMode();
        }
    }
}
