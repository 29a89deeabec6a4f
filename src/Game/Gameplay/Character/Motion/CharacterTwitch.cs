namespace RizorIviz;

/// <summary>A fidget of a hanging character: a push and a twist, and then a rest until the play time is up.</summary>
public sealed class CharacterTwitch : IPreset
{
    /// <summary>Degrees.</summary>
    public RandomRange m_forceDirection = new();

    public bool m_flipAlternateTwitches;
    public RandomRange m_forceStrength = new();
    public RandomRange m_forcePeriod = new();
    public RandomRange m_torque = new();
    public bool m_flipAlternateTorque;

    /// <summary>The twist lasts as long as the push.</summary>
    public bool m_syncTorque;

    public RandomRange m_torquePeriod = new();
    public RandomRange m_playTime = new();
    public RegrowthSelectionParams m_chance = new();

    /// <summary>Starting this twitch also pulls a random face.</summary>
    public bool m_triggerRandom;

    public static string PresetFile => "CharacterParts/twitches";
}
