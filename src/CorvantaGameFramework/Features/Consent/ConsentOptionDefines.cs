namespace KVT;

/// <summary>The consent answers as options that a tick box can show and change.</summary>
public static class ConsentOptionDefines
{
    public static readonly OptionDefine TRACKING = OptionDefine.Create("consentTracking", typeof(ConsentOptionHandler), 0, 1);

    public static readonly OptionDefine TARGETTED_ADS =
        OptionDefine.Create("consentTargettedAds", typeof(ConsentOptionHandler), 0, 1);
}
