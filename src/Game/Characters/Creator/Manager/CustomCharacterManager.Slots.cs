namespace RizorIviz;

// These numbers are stored in file names and saves.
public sealed partial class CustomCharacterManager
{
    /// <summary>Which player-made character a template is.</summary>
    public enum CustomCharacterSlot
    {
        CUSTOM_0 = 0,
        CUSTOM_1 = 1,
        CUSTOM_2 = 2,
        CUSTOM_3 = 3,
        TOTAL_SLOTS = 4,
        CUSTOM_DUMMY = TOTAL_SLOTS,
        NOT_CUSTOM = 5,
    }

    /// <summary>Where an accessory is worn.</summary>
    public enum CustomAccessorySlot
    {
        ACCESSORY_TOP = 0,
        ACCESSORY_MIDDLE = 1,
        ACCESSORY_BOTTOM = 2,
        TOTAL = 3,
    }

    /// <summary>The arrows of a slot go through its accessories set by set.</summary>
    public enum AccessorySet
    {
        ORIGINAL = 0,
        HAIR_AND_GLASSES = 1,
        CULTURES = 2,
        TOTAL = 3,
    }

    /// <summary>The faces that the player pulls for the camera.</summary>
    public enum FaceType
    {
        IDLE0 = 0,
        IDLE1 = 1,
        VOCAL = 2,
        DIE = 3,
        TOTAL = 4,
    }

    /// <summary>The noises that the player makes for the microphone.</summary>
    public enum SoundType
    {
        VOCAL0 = 0,
        VOCAL1 = 1,
        VOCAL2 = 2,
        DIE = 3,
        TOTAL = 4,
    }
}
