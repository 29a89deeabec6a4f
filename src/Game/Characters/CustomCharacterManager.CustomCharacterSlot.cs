namespace RizorIviz;

public sealed partial class CustomCharacterManager
{
    /// <summary>Which player-made character a template is. The numbers are stored in file names and saves.</summary>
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
}
