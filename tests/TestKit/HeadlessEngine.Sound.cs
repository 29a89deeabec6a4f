namespace RizorIviz.TestKit;

public partial class HeadlessEngine
{
    /// <summary>What speakers would play, in stereo, over the frames that an action steps.</summary>
    public AudioClip RecordSound(Action play)
    {
        Audio.StartRecording();
        play();
        return Audio.StopRecording();
    }

    public AudioClip RecordSound(float seconds) => RecordSound(() => StepSeconds(seconds));
}
