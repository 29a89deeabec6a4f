namespace Engine;

/// <summary>Where the player reviews the game: the store's own review, or else its store page.</summary>
public interface IReviewLauncher
{
    /// <summary>False when nothing could be opened.</summary>
    bool ShowReview(Uri storePage);
}
