namespace RizorIviz;

// What makes the face react, and when it may make a noise.
public abstract partial class CharacterBase
{
    private Tween? m_delayedCheer;

    public CharacterFaceBase Face => m_face;

    /// <summary>Makes the face react at once. It holds the expression for the time given, or else for its own.</summary>
    public void TriggerExpressionStimulus(StimulusType stimulus, float fixTime = -1)
    {
        m_face.TriggerStimulus(stimulus, fixTime);
        UpdateFace();
    }

    public void DoCheer()
    {
        if (IsSpawned)
        {
            TriggerExpressionStimulus(StimulusType.EXTERNAL_CHEER);
        }
    }

    public void OnSelected() => CheerAfter(0.2f);

    public void OnWonInPachinko() => CheerAfter(1);

    public void OnPhotoTaken()
    {
        if (Rng.Value < Template.m_chanceOfPhotoTrigger)
        {
            TriggerExpressionStimulus(StimulusType.EXTERNAL_PHOTO);
        }
    }

    /// <summary>A theme may change the mood of those who wear its hat.</summary>
    public void OnThemeChanged(ThemeTemplate? theme)
    {
        m_face.SetDispositionOverride(theme is not null && GetHat() == theme.m_themeHat ? theme.DispositionOverride : null);
        m_twitchControl.Cancel();
    }

    public bool IsAllowedToVocalise() =>
        (Node is { Template.m_preventCharacterFromVocalising: false } || IsPlayer) && Game.Instance.CharactersAllowedToVocalise;

    protected virtual void UpdateFace() => m_face.UpdateFace(m_twitchControl);

    private void CheerAfter(float seconds)
    {
        m_delayedCheer?.Cancel();
        m_delayedCheer = Tweens.Delay(seconds, DoCheer);
    }
}
