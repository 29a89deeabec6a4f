namespace KVT;

/// <summary>Holds the game's sound effects. Until it exists nothing can be played by name.</summary>
public sealed class SoundRoot(IEnumerable<string> banks) : SoundBank([.. banks.SelectMany(Audio.Library.GetBank)])
{
    private const string NAME = "SoundRoot";

    static SoundRoot() => Statics.OnReset(() => Instance = null);

    /// <summary>Makes a root with every bank among the assets.</summary>
    public static Template<SoundRoot> Template => CreateTemplate(AudioLibrary.BankNames, preloads: true);

    public static SoundRoot? Instance { get; private set; }

    public static Template<SoundRoot> CreateTemplate(IEnumerable<string> banks, bool preloads) =>
        new(NAME, () => new SceneObject(NAME) { OutlivesScene = true }.Add(new SoundRoot(banks) { Preloads = preloads }));

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
