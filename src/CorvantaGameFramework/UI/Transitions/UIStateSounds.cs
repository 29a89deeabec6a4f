/*
 * Plays one sound of the current entry when its transition starts and another when it completes.
 */
namespace KVT;

/// <summary>Plays sounds as a state change starts and ends.</summary>
public sealed class UIStateSounds : UIStateTransition<UIStateSounds.Entry>
{
    protected override void StartTransition() => Sound.Play(Current.soundOnStart);

    protected override void TransitionComplete()
    {
        // The base call comes first, so the state's listener is told before the sound plays.
        base.TransitionComplete();
        Sound.Play(Current.soundOnComplete);
    }

    public sealed class Entry : UITransitionEntry
    {
        public PlaySoundConfigAdvanced soundOnStart = new();
        public PlaySoundConfigAdvanced soundOnComplete = new();

        public override bool UsesTween => false;
    }
}
