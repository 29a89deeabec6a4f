using static RizorIviz.UI;

namespace RizorIviz;

/// <summary>Drops a picture in as a tilted photograph that develops, and lets the player share it.</summary>
public sealed partial class UIPhotoDialog : Component
{
    private const float MAX_TILT = 12f;
    // At the prize machine a steeper tilt would lay the photo's corner over the machine's sign.
    private const float MAX_TILT_AT_MACHINE = 6f;
    private const float DEVELOP_TIME = 1;
    private const float DROP_TIME = 0.5f;
    private const float LEAVE_TIME = 0.6f;
    private const float FAST_LEAVE_TIME = 0.4f;
    private const float BOUNCE_SOUND_DELAY = 0.07f;
    private const float WHOOSH_OUT_DELAY = 0.15f;

    private Texture? m_image;
    private string m_shareText = "";
    private bool m_hiding = true;

    /// <summary>Raised as the photo starts to leave, so that a screen can take its retake icon away.</summary>
    public event Action? Closing;

    /// <summary>Still true while the photo slides out.</summary>
    public bool IsOpen => Owner.ActiveSelf || !m_hiding;

    public ShareLocation Location { get; private set; }

    private bool IsAtPrizeMachine => Location == ShareLocation.PACHINKO;

    /// <summary>Shows a copy of a picture. An open dialog swaps its picture where it stands.</summary>
    public void Show(Texture renderTexture, string shareText, ShareLocation location)
    {
        bool isInPlace = Owner.ActiveSelf && !m_hiding;
        m_hiding = false;
        SetSharePerameters(shareText, renderTexture.Copy(), location);
        m_displayImage.Texture = m_image;
        m_caption.SetTextNonLocalised(shareText);
        LayOutFrame();
        Develop();
        if (!isInPlace)
        {
            DropIn();
        }

        m_shareButtonContainer.SetActive(Game.Instance.AndroidAllowSharing);
    }

    public void Hide(bool fast = false)
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }

        Tweens.Cancel(m_dialogContainer.Owner);
        var rise = new Vector2(0, m_dialogContainer.Size.Y * (fast ? 2 : 1));
        Tweens.MoveAnchored(m_dialogContainer, m_originalPosition + rise, fast ? FAST_LEAVE_TIME : LEAVE_TIME)
            .SetEase(Ease.InCubic)
            .OnComplete(OnHidden);
        Tweens.Delay(WHOOSH_OUT_DELAY, Game.UI.PlayWhooshOutSound, m_dialogContainer.Owner);
        m_hiding = true;
        Closing?.Invoke();
    }

    /// <summary>Sets what <see cref="SharePhoto"/> shares, without showing it.</summary>
    public void SetSharePerameters(string shareText, Texture texture, ShareLocation location) =>
        (m_shareText, m_image, Location) = (shareText, texture, location);

    public void SharePhoto()
    {
        if (m_image != null)
        {
            GameKVT.GetFeature<SocialSharingFeature>()?.ShareScreenie(m_shareText, m_image);
        }
    }

    private void LayOutFrame()
    {
        float captionHeight = (IsAtPrizeMachine ? 490 : 288) * CAPTION_SCALE;
        m_info.Size = m_info.Size with { Y = captionHeight };
        m_paper.Filling(0, 0, 0, -captionHeight);
        m_photoOffset.LocalScale = new Vector2(IsAtPrizeMachine ? 0.9f : 1);

        // At the prize machine the photo sits a little lower than at -148, so that at its steepest tilt it leaves the coin
        // counters in sight.
        m_photoOffset.AnchoredPosition = IsAtPrizeMachine
            ? new Vector2(Rng.Range(-78f, -58f), -172)
            : new Vector2(Rng.Range(-70f, -50f), Rng.Range(-178f, -158f));
        m_photoOffset.Rotation = Rng.Range(-2f, IsAtPrizeMachine ? MAX_TILT_AT_MACHINE : MAX_TILT);
    }

    private void Develop()
    {
        Sound.Play(SoundDefines.CAMERA_FLASH);
        Tweens.Cancel(m_developFade.Owner);
        m_developFade.Alpha = 1;
        m_developFade.TweenAlpha(0, DEVELOP_TIME).SetEase(Ease.OutQuad);
    }

    private void DropIn()
    {
        Owner.SetActive(true);
        Tweens.Cancel(m_dialogContainer.Owner);
        Game.UI.PlayWhooshSound();
        Tweens.Delay(BOUNCE_SOUND_DELAY, Game.UI.PlayBounceSound, Owner);
        m_dialogContainer.AnchoredPosition = m_originalPosition + new Vector2(0, m_dialogContainer.Size.Y);
        Vector2 restingPlace = IsAtPrizeMachine ? UIDefines.m_sharePhotoPachinko : m_originalPosition;
        Tweens.MoveAnchored(m_dialogContainer, restingPlace, DROP_TIME).SetEase(Ease.OutBounce);
    }

    private void OnHidden()
    {
        m_displayImage.Texture = m_image = null;
        Owner.SetActive(false);
    }
}
