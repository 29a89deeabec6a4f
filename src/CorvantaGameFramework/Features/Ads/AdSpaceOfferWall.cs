namespace KVT;

/// <summary>An offer wall, which no advertising SDK here serves; the feature never creates one.</summary>
public sealed class AdSpaceOfferWall(AdProviderAdMob provider) : AdSpaceAdMob(provider)
{
    public override AdOfferTypes AdType => AdOfferTypes.OFFER_WALL;

    public override string CurrentAdNetwork => NO_AD_NETWORK;

    /// <summary>There is never a wall to show.</summary>
    public override bool IsAdInstanceValidToShow() => false;

    // No SDK sends the events of a wall.
    public override void ListenForReadyEvents()
    {
    }

    public override void StopListeningForReadyEvents()
    {
    }

    public override void ListenForCompletionEvents()
    {
    }

    public override void StopListeningForCompletionEvents()
    {
    }
}
