/*
 * Loads bundles either by blocking the caller or through a coroutine that polls a thread-pool task
 * once a frame. Both paths log a failure and give null, and the asynchronous one also passes an
 * error text to its callback. Both ways of saving are refused with one shared text.
 */
namespace KVT;

/// <summary>Loads downloaded <see cref="ContentBundle"/>s. It cannot save them.</summary>
public class AssetBundleFileHandler : FileManager.FileHandler
{
    public override object? LoadFile(string filepath)
    {
        try
        {
            return ContentBundle.Load(filepath);
        }
        catch (Exception error)
        {
            Logging.LogError($"AssetBundleFileHandler: Failed loading AssetBundle at '{filepath}'. {error.Message}");
            return null;
        }
    }

    /// <summary>Calls back on the main thread.</summary>
    public override void LoadFileAsync(string filepath, Action<object?, string?> onComplete)
    {
        Routines.Run(CoLoadAssetBundle(filepath, onComplete));
    }

    public override bool SaveFile(string filepath, object? data)
    {
        Logging.LogWarning(NoSaveForYou());
        return false;
    }

    public override void SaveFileAsync(string filepath, object? data, Action<string?> onComplete) => onComplete(NoSaveForYou());

    /// <summary>The refusal of every save.</summary>
    private static string NoSaveForYou() =>
        "Saving with AssetBundleFileHandler is not supported. Bundles are downloaded straight to their file instead.";

    private static IEnumerator<Wait> CoLoadAssetBundle(string filepath, Action<object?, string?> onComplete)
    {
        // The load runs on the pool so that frames go on while it lasts; the coroutine only
        // watches for its end.
        Task<ContentBundle> load = Task.Run(() => ContentBundle.Load(filepath));
        while (!load.IsCompleted)
        {
            yield return Wait.NextFrame;
        }

        // Tested before Result is read: on a faulted task Result throws, which would end the
        // coroutine before onComplete is called.
        if (load.IsCompletedSuccessfully)
        {
            onComplete(load.Result, null);
        }
        else
        {
            Logging.LogError($"AssetBundleFileHandler: Failed loading AssetBundle at '{filepath}'");
            onComplete(null, "Couldn't load AssetBundle from " + filepath);
        }
    }
}
