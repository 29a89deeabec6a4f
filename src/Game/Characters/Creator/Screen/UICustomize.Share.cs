/*
 * ShowPhotoPanel switches to the photo panel, asks the portrait renderer for a picture and blocks
 * the pointer while the photo develops. The picture comes back through OnScreenieTaken, and after
 * DEVELOP_TIME OnSharePhoto passes it with a message to the share dialog. The two callbacks meet
 * only in m_photoImage.Texture, so nothing is shared while that is null.
 */
namespace RizorIviz;

// The photo panel: a portrait of the character develops, and is then shared.
public sealed partial class UICustomize
{
    private const float DEVELOP_TIME = 1;
    private const float PHOTO_TILT = 10;

    private void ShowPhotoPanel()
    {
        SetPanel(CustomisePanel.PHOTO);
        m_currentCharacter?.SetFaceMode(CharacterFaceCustom.FaceMode.NORMAL);

        SingleZiboRender render = Game.UI.SingleZiboRender;
        render.SetMode(SingleZiboRender.MenuScreen.CUSTOMIZE);
        render.Show();
        Game.UI.DoPhotoFlash();
        render.OnTakePhoto();
        Sound.Play(SoundDefines.CAMERA_FLASH);

        m_photoOffset.LocalRotation = Rng.Range(-PHOTO_TILT, PHOTO_TILT);
        m_photoCaption.SetTextNonLocalised(GetCharacterName());
        m_developFade.TweenAlpha(1, 0, DEVELOP_TIME).SetEase(Ease.OutQuad);
        render.TakeScreenie(OnScreenieTaken);
        ShowBlocker(true);
        // As long as the fade above, so that sharing starts when the photo has fully developed.
        Tweens.Delay(DEVELOP_TIME, OnSharePhoto, Owner);
    }

    /// <summary>
    /// Keeps a copy, so that the photo does not depend on what the renderer later draws into its
    /// texture.
    /// </summary>
    private void OnScreenieTaken(RenderTexture renderTexture) => m_photoImage.Texture = renderTexture.Copy();

    private string GetCharacterName() =>
        Definition is { name.Length: > 0 } named ? named.name : StringTable.Localise(m_currentCharacter?.Template.DisplayName);

    private void OnSharePhoto()
    {
        // A player who has left in the meantime no longer wants it shared.
        if (CurrentPanel != CustomisePanel.PHOTO || Definition is not { } definition)
        {
            return;
        }

        string message = definition.name.Length > 0
            ? StringTable.LocaliseWithInsertions(TermDefines.CUSTOMIZE_SHARE_MSG, definition.name)
            : StringTable.Localise(TermDefines.CUSTOMIZE_SHARE_MSG_NO_NAME);
        if (m_photoImage.Texture is { } photo)
        {
            // The trim removes the joining space when the link is empty.
            string text = $"{message} {GameKVT.GameSettings.GameLink}".TrimEnd();
            Game.UI.PhotoDialog.SetSharePerameters(text, photo, UI.ShareLocation.CUSTOMIZE);
            Game.UI.PhotoDialog.SharePhoto();
        }

        ShowTutorials();
        ShowBlocker(false);
    }
}
