/*
 * Runs the face panel, from counting the cameras to starting the photo sequence. OnTakeFacePic
 * opens the camera, and UpdateFacePanel then watches each frame for the player's answer, which
 * leads either to StartPhotoSequence or to OnCameraLost. Saved photos can be previewed meanwhile
 * on the character, until a timer restores its normal face. The buttons follow the camera count,
 * so FindCameras has to run before they are set up.
 */
using static RizorIviz.CharacterFaceCustom;
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

// The face panel: choosing a camera, being allowed to use it, and looking through the photos.
public sealed partial class UICustomize
{
    /// <summary>
    /// In seconds.
    /// </summary>
    private const float EXPRESSION_PREVIEW_TIME = 1.4f;

    private readonly CameraStream m_cameraStream = new();
    private float m_previewExpressionTimer;

    /// <summary>The camera is open, and the system is asking the player whether we may look through it.</summary>
    private bool m_isTryingToGetPermission;

    private void ShowFacePanel()
    {
        SetupFacePanelButtons(m_cameraStream.FindCameras());
        SetPanel(CustomisePanel.FACE);
        SetupFaceExpressionButtons();
    }

    /// <summary>
    /// A count of 0 also stands for a camera that failed, and then the picture button stays off
    /// until the cameras are counted again.
    /// </summary>
    private void SetupFacePanelButtons(int numCameras)
    {
        m_switchCameraButton.Owner.SetActive(numCameras > 1);
        m_switchCameraButton.SetLocalizedText(
            m_cameraStream.IsFrontFacing ? TermDefines.CUSTOMIZE_FRONT_CAMERA : TermDefines.CUSTOMIZE_BACK_CAMERA);
        m_faceInfo.SetLocalisionTerm(numCameras > 0 ? TermDefines.CUSTOMIZE_FACE_HINT : TermDefines.CUSTOMIZE_NO_CAMERA);
        m_takePictureButton.ButtonEnabled = numCameras > 0;
        if (numCameras == 0)
        {
            // The hints must not wait for photos that cannot be taken.
            Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_FACE_TUTORIAL);
        }
    }

    private void SetupFaceExpressionButtons()
    {
        for (FaceType face = 0; face < FaceType.TOTAL; face++)
        {
            // Without a definition every button is disabled.
            m_faceButtons[(int)face].ButtonEnabled = Definition?.HasExpressionPhoto(face) == true;
        }

        // No face has index -1, so all the glows go out.
        ShowOnly(m_faceButtonsGlows, -1);
    }

    private void OnSelectFacePic(FaceType face)
    {
        m_currentCharacter?.SetFaceMode(FaceMode.EDITING_SET_EXPRESSION);
        m_currentCharacter?.UISetFaceExpression(face);
        // Each choice starts the time afresh, so a second face picked after 1 second still gets
        // its full 1.4.
        m_previewExpressionTimer = EXPRESSION_PREVIEW_TIME;
        ShowOnly(m_faceButtonsGlows, (int)face);
        ShowTutorials();
    }

    private void OnSwitchCamera()
    {
        ReturnFromPhotoMode();
        m_cameraStream.SelectNext();
        // Counted again because a camera may have gone: if index 2 is chosen and only two are
        // left, FindCameras falls back to the first front camera, or to index 0.
        SetupFacePanelButtons(m_cameraStream.FindCameras());
    }

    /// <summary>Opening the camera is also what makes the system ask for the player's permission.</summary>
    private void OnTakeFacePic()
    {
        // The camera is already open while the permission is pending, so a second press does
        // nothing.
        if (m_cameraStream.IsOpen || m_currentCharacter is null)
        {
            return;
        }

        m_isTryingToGetPermission = m_cameraStream.Open();
        if (!m_isTryingToGetPermission)
        {
            OnCameraLost("Camera : Unable to start camera stream, no camera found");
        }
    }

    private void OnCameraLost(string reason)
    {
        Logging.LogWarning(reason);
        ReturnFromPhotoMode();
        SetupFacePanelButtons(0);
        // Comes after the setup with 0 cameras, which registers the face tutorial as done.
        ShowTutorials();
    }

    /// <summary>
    /// Takes one branch a frame. While the permission is pending the preview timer still runs, and
    /// it acts only in the frame in which it reaches 0.
    /// </summary>
    private void UpdateFacePanel()
    {
        if (m_inPhotoSequence)
        {
            UpdateLiveFace();
        }
        else if (m_isTryingToGetPermission && m_cameraStream.Permission != DevicePermission.Pending)
        {
            // Cleared first, so that the answer is handled once.
            m_isTryingToGetPermission = false;
            OnGetCameraPermission(m_cameraStream.Permission == DevicePermission.Granted);
        }
        else if (m_previewExpressionTimer > 0 && (m_previewExpressionTimer -= Time.Delta) <= 0)
        {
            m_currentCharacter?.SetFaceMode(FaceMode.NORMAL);
            ShowOnly(m_faceButtonsGlows, -1);
        }
    }

    private void OnGetCameraPermission(bool granted)
    {
        if (granted)
        {
            StartPhotoSequence();
        }
        else
        {
            OnCameraLost("Camera : No Camera permission.");
        }
    }
}
