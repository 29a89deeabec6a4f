namespace KVT;

/// <summary>The save record of the rating prompt.</summary>
public sealed class RatingData : StateSaveBase
{
    public const float UNDETERMINED = -1f;

    public AppRatingState state;

    /// <summary>The value that the tracked stat must pass before the player is asked again.</summary>
    public float nextRatingPrompt = UNDETERMINED;
}
