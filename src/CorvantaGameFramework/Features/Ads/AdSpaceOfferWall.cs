namespace KVT;

/// <summary>An offer wall, which no advertising SDK here serves; the feature never creates one.</summary>
public sealed class AdSpaceOfferWall(AdProviderAdMob provider) : AdSpaceAdMob(provider)
{
    public override AdOfferTypes AdType => AdOfferTypes.OFFER_WALL;

    public override string CurrentAdNetwork => throw new NotImplementedException();

    public override bool IsAdInstanceValidToShow() => throw new NotImplementedException();

    public override void ListenForReadyEvents() => throw new NotImplementedException();

    public override void StopListeningForReadyEvents() => throw new NotImplementedException();

    public override void ListenForCompletionEvents() => throw new NotImplementedException();

    public override void StopListeningForCompletionEvents() => throw new NotImplementedException();
}
