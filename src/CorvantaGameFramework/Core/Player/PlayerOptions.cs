/*
 * Keeps the built-in settings directly in the save record, and the custom options both there and
 * in a list of registered objects that hold the live value. Init loads the record and copies
 * stored values into the options registered so far; those registered later pick theirs up at once.
 * Every setter updates the record, tells its listeners and then saves, even when the value is the
 * same as before.
 */
namespace KVT;

/// <summary>The player's settings: sound, music, notifications, and whole-number options that others register by id.</summary>
public partial class PlayerOptions(FeatureManager featureManager)
{
    private readonly List<PlayerOption> m_registeredOptions = [];
    private readonly StateSaveContainer<PlayerOptionsData> m_stateSaveContainer =
        StateSaveContainer<PlayerOptionsData>.CreateRequired(PlayerOptionsData.SAVE_KEY, featureManager);

    /// <summary>
    /// Tells RegisterPlayerOption whether the record is loaded and can be read.
    /// </summary>
    private bool m_isIntited;

    public delegate void SetSimpleOptionDelegate(bool state);

    public delegate void SetNotificationOptionDelegate(NotificationState state);

    /// <summary>
    /// Begins with a handler that does nothing, so the setter can raise it without a null check.
    /// </summary>
    public event SetSimpleOptionDelegate OnSetOptionSoundEffects = _ => { };

    public event SetSimpleOptionDelegate OnSetOptionMusic = _ => { };

    public event SetSimpleOptionDelegate OnSetOptionGameServices = _ => { };

    public event SetNotificationOptionDelegate OnSetOptionNotifications = _ => { };

    public PlayerOptionsData State => m_stateSaveContainer.State;

    public bool SoundEffects
    {
        // Tested against OFF, so that UNSET reads as on.
        get => State.soundEffects != SimpleOptionState.OFF;
        set
        {
            State.soundEffects = value ? SimpleOptionState.ON : SimpleOptionState.OFF;
            // Raised after the state is written, because ApplyCurrentSoundSettings answers it by
            // reading this property back.
            OnSetOptionSoundEffects(value);
            SaveOptions();
        }
    }

    public bool Music
    {
        get => State.music != SimpleOptionState.OFF;
        set
        {
            State.music = value ? SimpleOptionState.ON : SimpleOptionState.OFF;
            OnSetOptionMusic(value);
            SaveOptions();
        }
    }

    public NotificationState Notifications
    {
        get => State.notifications;
        set
        {
            State.notifications = value;
            OnSetOptionNotifications(value);
            SaveOptions();
        }
    }

    public void Init()
    {
        m_stateSaveContainer.LoadState();
        m_registeredOptions.ForEach(LoadStoredValue);
        m_isIntited = true;
    }

    public void SaveOptions() => m_stateSaveContainer.SaveState();

    public void RegisterPlayerOption(string id, int defaultValue)
    {
        // The default lives only in memory; the record gets an entry for the option when
        // SetCustomOption is first called.
        var option = new PlayerOption(id) { value = defaultValue };
        m_registeredOptions.Add(option);
        if (m_isIntited)
        {
            LoadStoredValue(option);
        }
    }

    /// <summary>
    /// Any value above zero is on, so an option at 3 gives true.
    /// </summary>
    public bool GetCustomOption(string id) => GetCustomOptionInt(id) > 0;

    /// <summary>
    /// An unregistered id is logged and reads as 0.
    /// </summary>
    public int GetCustomOptionInt(string id) => FindRequired(id)?.value ?? 0;

    public void SetCustomOption(string id, bool on) => SetCustomOption(id, on ? 1 : 0);

    public void SetCustomOption(string id, int value)
    {
        if (FindRequired(id) is not { } option)
        {
            return;
        }

        option.value = value;
        State.UpdateOption(id, value);
        // Called once both copies hold the new value, so a callback can read it by id, and before
        // the save, so what the callback changes in the record is saved too.
        option.OnChangedEvent?.Invoke(id);
        SaveOptions();
    }

    /// <summary>Where the value of an option lies in its range, from 0 to 1.</summary>
    public float GetProgressOfOptionRange(OptionDefine option) => option.GetAsProgress(GetCustomOptionInt(option.Id));

    /// <summary>
    /// Does nothing, and logs nothing, for an id that is not registered yet: register the option
    /// first.
    /// </summary>
    public void RegisterCustomOptionEvent(string id, Action<string> callback) => Find(id)?.OnChangedEvent += callback;

    public void UnregisterCustomOptionEvent(string id, Action<string> callback) => Find(id)?.OnChangedEvent -= callback;

    /// <summary>
    /// Only a missing entry keeps the default. With a default of 3, a stored 0 gives 0, and no
    /// entry gives 3.
    /// </summary>
    private void LoadStoredValue(PlayerOption option) => option.value = State.GetOption(option.id) ?? option.value;

    private PlayerOption? Find(string id)
    {
        foreach (PlayerOption option in m_registeredOptions)
        {
            if (option.id == id)
            {
                return option;
            }
        }

        return null;
    }

    private PlayerOption? FindRequired(string id)
    {
        PlayerOption? option = Find(id);
        if (option is null)
        {
            Logging.LogError($"Player Options {id} Not Registered");
        }

        return option;
    }

    private sealed class PlayerOption(string id)
    {
        public readonly string id = id;
        public int value;
        public Action<string>? OnChangedEvent;
    }
}
