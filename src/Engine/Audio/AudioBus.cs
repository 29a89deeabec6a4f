namespace Engine;

/// <summary>A volume and a mute shared by many sounds.</summary>
public sealed class AudioBus(AudioBus? parent = null)
{
    public float Volume { get; set; } = 1f;

    public bool IsMuted { get; set; }

    internal float Gain => IsMuted ? 0f : Volume * (parent?.Gain ?? 1f);
}
