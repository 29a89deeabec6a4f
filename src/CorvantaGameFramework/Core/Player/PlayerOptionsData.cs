/*
 * Holds the built-in settings as fields and the custom options as ids and values matched by index,
 * which UpdateOption and GetOption keep in step.
 */
namespace KVT;

/// <summary>The save record of the player's options.</summary>
public sealed class PlayerOptionsData : StateSaveBase
{
    public const string SAVE_KEY = "options";

    public NotificationState notifications = NotificationState.UNREQUESTED;
    public SimpleOptionState soundEffects = SimpleOptionState.ON;
    public SimpleOptionState music = SimpleOptionState.ON;

    // Parallel lists of the custom options that were ever set.
    public List<string> additionalIds = [];
    public List<int> additionalValues = [];

    public void UpdateOption(string id, int value)
    {
        if (!additionalIds.Contains(id))
        {
            additionalIds.Add(id);
        }

        int index = additionalIds.IndexOf(id);
        // Fills up a list of values that is too short: with three ids and one value, setting the
        // third adds two zeros before the value is written.
        while (additionalValues.Count <= index)
        {
            additionalValues.Add(0);
        }

        additionalValues[index] = value;
    }

    public int? GetOption(string id)
    {
        int index = additionalIds.IndexOf(id);
        // Null means never stored, which lets PlayerOptions keep its default.
        return index >= 0 && index < additionalValues.Count ? additionalValues[index] : null;
    }
}
