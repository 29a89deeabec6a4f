/*
 * Holds one bus's name, volume and priority, along with the names that SoundManagerConfig gives
 * its two default buses.
 */
namespace KVT;

/// <summary>The settings of one bus.</summary>
public sealed class SoundBusConfig
{
    public const string DEFAULT_BUS_NAME = "SFX";
    public const string DEFAULT_MUSIC_NAME = "Music";

    public string name = "";
    public float volume = 1f;
    public BusPriority priority = BusPriority.Default;
}
