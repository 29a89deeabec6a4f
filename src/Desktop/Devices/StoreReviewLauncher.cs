namespace RizorIviz.Desktop;

/// <summary>A desktop has no review of its own to offer, so the player reviews the game on its store page.</summary>
internal sealed class StoreReviewLauncher(IUrlOpener opener) : IReviewLauncher
{
    public bool ShowReview(Uri storePage) => opener.Open(storePage);
}
