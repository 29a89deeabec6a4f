namespace KVT;

/// <summary>Reaching an event's bundle in the device's store of bundles.</summary>
public static class LiveEventExtensions
{
    /// <summary>The bundle kept under its hash; nothing when the device does not have it, or the hash is no plain file id.</summary>
    public static ContentBundle? GetEventBundle(this LiveEventDefinition.AssetBundle bundle) =>
        string.IsNullOrEmpty(bundle.hash) || !GameKVT.FileManager.HasFile(LiveEventFeature.EVENT_BUNDLE_FILE_STORE, bundle.hash)
            ? null
            : GameKVT.FileManager.LoadFile<ContentBundle>(LiveEventFeature.EVENT_BUNDLE_FILE_STORE, bundle.hash);
}
