/*
 * A recording runs from OnRecordSound through a short delay to StartRecording, and
 * FinalizeRecording stores the result when the bar is full. EndRecording can cut in at any point
 * of this and restores the screen, the microphone and the game's sound. m_recordingSound marks the
 * whole span, and m_isMusicMuted separately tracks the music, which stays muted for as long as the
 * panel is open. PlaySound serves both the voice buttons and the playback after a recording.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

// The sound panel: recording the four voices, and listening to them.
public sealed partial class UICustomize
{
    private const int SAMPLE_RATE = 22050;
    private const int RECORDING_SECONDS = 2;

    /// <summary>Lets the click of the button die away first.</summary>
    private const float PRE_RECORDING_TIME = 0.1f;

    private SoundType m_currentSound;
    /// <summary>
    /// True from the press of the record button, before the microphone opens, until
    /// ReleaseMicrophone clears it.
    /// </summary>
    private bool m_recordingSound;
    /// <summary>
    /// Pairs each RecordingMute with a single RecordingUnmute, however often the panel is shown or
    /// left.
    /// </summary>
    private bool m_isMusicMuted;

    private static IMicrophone? Microphone => App.Devices.Microphone;

    private static void OnDismissedPermissionRationale(UIDialogLegacy.ButtonPressed button)
    {
        if (button == UIDialogLegacy.ButtonPressed.BUTTON_0)
        {
            NativeUtils.OpenAppSettings();
        }
    }

    private void ShowSoundPanel()
    {
        bool hasMicrophone = Microphone?.IsAvailable == true;
        m_soundInfo.SetLocalisionTerm(hasMicrophone ? TermDefines.CUSTOMIZE_SOUND_HINT : TermDefines.CUSTOMIZE_NO_MIC);
        m_recordButton.ButtonEnabled = hasMicrophone;
        // Without a microphone nothing can be recorded, so the music plays on and the tutorial is
        // registered as done.
        if (!hasMicrophone)
        {
            Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_SOUND_TUTORIAL);
        }
        else if (!m_isMusicMuted)
        {
            m_isMusicMuted = true;
            Game.MusicManager.RecordingMute();
        }

        SetPanel(CustomisePanel.SOUND);
        SetSoundButtonColors();
        m_currentCharacter?.SetFaceMode(CharacterFaceCustom.FaceMode.NORMAL);
    }

    private void ResumeMusic()
    {
        if (m_isMusicMuted)
        {
            m_isMusicMuted = false;
            Game.MusicManager.RecordingUnmute();
        }
    }

    private void OnSelectSound(SoundType sound)
    {
        m_currentSound = sound;
        PlaySound(sound);
        HideTutorials();
    }

    private void PlaySound(SoundType sound)
    {
        // A voice not yet recorded gives null: whatever was playing still stops, and the character
        // is given a length of 0.
        AudioClip? clip = Definition?.GetExpressionSound(sound);
        m_audioSource.Stop();
        if (clip is not null)
        {
            (m_audioSource.Clip, m_audioSource.Pitch, m_audioSource.Volume) =
                (clip, Manager.GetPitchShift(sound), Manager.GetVolumeShift());
            m_audioSource.Play();
            // Colours the buttons again 0.1 s after the clip's length, so that the playing one can
            // turn from green back to blue.
            Tweens.Delay(clip.Length + 0.1f, SetSoundButtonColors, Owner);
        }

        m_currentCharacter?.PreviewSoundVocalise(clip?.Length ?? 0);
        SetSoundButtonColors();
    }

    private void SetSoundButtonColors()
    {
        ShowOnly(m_soundButtonsGlows, (int)m_currentSound);
        // The enum value doubles as the index into the buttons, so their order must match
        // SoundType.
        for (SoundType sound = 0; sound < SoundType.TOTAL; sound++)
        {
            bool isPlaying = sound == m_currentSound && m_audioSource.IsPlaying;
            bool isRecorded = Definition?.GetExpressionSound(sound) is not null;
            m_soundButtons[(int)sound].SetStickerColor(isPlaying ? Palette.Green : Palette.Blue);
            m_soundButtons[(int)sound].IconImage.Sprite = (isRecorded ? Icon.Sound : Icon.SoundOff).ToSprite();
        }
    }

    private void OnRecordSound()
    {
        HideTutorials();
        if (m_recordingSound)
        {
            return;
        }

        m_recordingSound = true;
        m_soundBlocker.SetActive(true);
        Sound.Mute(true);
        m_audioSource.Stop();
        // The delay belongs to the recording bar, so the Cancel in EndRecording also calls off a
        // recording that has not started yet.
        Tweens.Delay(PRE_RECORDING_TIME, StartRecording, m_recordingBar.Owner);
    }

    private void StartRecording()
    {
        // A microphone that is there but will not open has been refused to us.
        if (Microphone?.Start(SAMPLE_RATE) != true)
        {
            // Comes before the dialog, so that the blocker is gone and the sound is back when the
            // question appears.
            EndRecording();
            Game.UI.DialogLegacy.ShowDialogYesNo(
                TermDefines.FLARN_ZIBO, TermDefines.CUSTOMIZE_MIC_RATIONALE, OnDismissedPermissionRationale,
                showCameraOffset: true);
            return;
        }

        ShowRecording(true);
        // This tween is also the clock of the recording: its completion ends it, and cancelling it
        // means that nothing is stored.
        Tweens.Value(m_recordingBar.Owner, 0, 1, RECORDING_SECONDS, fill => m_recordingBar.FillAmount = fill)
            .OnComplete(FinalizeRecording);
    }

    private void FinalizeRecording()
    {
        // The samples must be fetched before EndRecording, which stops the microphone again and
        // discards what it returns. At most 22050 * 2 = 44100 samples are kept.
        float[] heard = [.. (Microphone?.Stop() ?? []).Take(SAMPLE_RATE * RECORDING_SECONDS)];
        EndRecording();
        // With nothing heard, the earlier recording of this voice stays as it was.
        if (heard.Length == 0 || Definition is not { } definition)
        {
            return;
        }

        float[] voice = VoiceFinishing.Trim(VoiceFinishing.Normalise(heard));
        definition.SetExpressionSound(m_currentSound, new AudioClip(m_currentSound.ToString(), voice, SAMPLE_RATE));
        PlaySound(m_currentSound);
        if (definition.HasAllExpressionSounds())
        {
            ShowTutorials();
        }
    }

    /// <summary>Puts back all that a recording holds, however it has ended.</summary>
    private void EndRecording()
    {
        // StopCapturing calls this whether or not a recording runs, so it must do nothing when
        // idle. The check comes first because ReleaseMicrophone clears the flag.
        if (m_recordingSound)
        {
            ReleaseMicrophone();
            Tweens.Cancel(m_recordingBar.Owner);
            m_soundBlocker.SetActive(false);
            ShowRecording(false);
        }
    }

    /// <summary>
    /// Kept apart from EndRecording because OnDestroyed needs the microphone and the sound restored
    /// without touching the screen's objects.
    /// </summary>
    private void ReleaseMicrophone()
    {
        if (m_recordingSound)
        {
            m_recordingSound = false;
            Microphone?.Stop();
            Sound.Mute(false);
        }
    }

    private void ShowRecording(bool isRecording)
    {
        m_recordingBar.FillAmount = 0;
        m_recordButtonGlow.SetActive(isRecording);
        m_soundInfo.SetLocalisionTerm(isRecording ? TermDefines.CUSTOMIZE_RECORDING : TermDefines.CUSTOMIZE_SOUND_HINT);
        m_soundInfo.Color = isRecording ? Palette.Shade(Palette.Red) : Palette.Ink;
    }
}
