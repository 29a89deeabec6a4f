namespace Engine;

/// <summary>Makes some sounds playable by name for as long as its object exists.</summary>
public class SoundBank(IReadOnlyList<SoundGroup> groups) : Component
{
    /// <summary>Whether the clips are rendered in the background straight away, rather than each when first played.</summary>
    public bool Preloads { get; init; } = true;

    protected override void OnCreated()
    {
        foreach (SoundGroup group in groups)
        {
            Audio.Mixer.AddGroup(group);
            foreach (AudioClip clip in Preloads ? group.Variations : [])
            {
                Audio.Mixer.Prepare(clip);
            }
        }
    }

    protected override void OnDestroyed()
    {
        foreach (SoundGroup group in groups)
        {
            Audio.Mixer.RemoveGroup(group);
        }
    }
}
