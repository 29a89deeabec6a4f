/*
 * Converts between pictures and PNG bytes, and leaves the writing and queueing of those bytes to
 * the base class. Both saves encode through TryGetBytes before anything is written or queued.
 * Pending saves of a path matter differently to each call: SaveFile refuses while one is
 * unfinished, LoadFileAsync waits for it, and LoadFile reads whatever is on disk.
 */
using System.Diagnostics.CodeAnalysis;

namespace KVT;

/// <summary>Stores <see cref="Pixels"/> as PNG files. They are encoded and decoded on the main thread.</summary>
public class Texture2DFileHandler : FileManager.FileHandler
{
    /// <summary>Nothing, and no error, when there is no such file.</summary>
    public override object? LoadFile(string filepath)
    {
        try
        {
            return File.Exists(filepath) ? GetTextureFromData(File.ReadAllBytes(filepath)) : null;
        }
        catch (Exception error)
        {
            LogLoadError(filepath, error);
            return null;
        }
    }

    /// <summary>Waits for any save of the file, and calls back on the main thread.</summary>
    public override void LoadFileAsync(string filepath, Action<object?, string?> onComplete)
    {
        Routines.Run(CoLoadTexture(filepath, onComplete));
    }

    public override bool SaveFile(string filepath, object? data)
    {
        // A write made now could collide with the queued one or be overwritten by it, so the call
        // gives up before encoding anything.
        if (!GetPendingSave(filepath).IsCompleted)
        {
            Logging.LogError(
                $"Texture2DFileHandler: An SaveFileAsync instance is already running for file '{filepath}'. Unable to save "
                + "syncrounously while this is active, try again when this is complete, or use SaveFileAsync to continue the "
                + "save actione when it's complete");
            return false;
        }

        // The error text is discarded because TryGetBytes has already logged it.
        if (!TryGetBytes(filepath, data, out byte[]? bytes, out _))
        {
            return false;
        }

        try
        {
            WriteFile(filepath, bytes);
            Logging.LogIfDebug("Saved Texture2DFileHandler to " + filepath);
            return true;
        }
        catch (Exception error)
        {
            LogSaveError(filepath, error.Message);
            return false;
        }
    }

    public override void SaveFileAsync(string filepath, object? data, Action<string?> onComplete)
    {
        if (TryGetBytes(filepath, data, out byte[]? bytes, out string? error))
        {
            QueueAndRunPendingSave(filepath, bytes, onComplete);
        }
        else
        {
            onComplete(error);
        }
    }

    private static Pixels GetTextureFromData(byte[] bytes)
    {
        // Turning a null decode into an exception sends it to the callers' catch blocks, so a
        // damaged picture is logged as a failure while a missing file gives a quiet null.
        return Pixels.Decode(bytes) ?? throw new InvalidDataException("The file is not a picture");
    }

    private static bool TryGetBytes(string filepath, object? data, [NotNullWhen(true)] out byte[]? bytes, out string? error)
    {
        // Null data and data of another type both fail the cast and leave bytes null, which leads
        // to the error text, a log line and false.
        bytes = (data as Pixels)?.EncodePng();
        error = bytes is null ? "data supplied was not a Texture2D" : null;
        if (error is not null)
        {
            LogSaveError(filepath, error);
        }

        return bytes is not null;
    }

    private static void LogLoadError(string filepath, Exception error)
    {
        Logging.LogError($"Texture2DFileHandler: Failed loading Texture2D at '{filepath}'. {error.Message}");
    }

    private static void LogSaveError(string filepath, string reason)
    {
        Logging.LogError($"Texture2DFileHandler: Failed saving Texture2D to '{filepath}'. {reason}");
    }

    private IEnumerator<Wait> CoLoadTexture(string filepath, Action<object?, string?> onComplete)
    {
        // Existence is tested inside the continuation, so a file that the pending save creates is
        // found. The continuation also runs after a failed save and then reads what the disk
        // holds. Naming the default scheduler keeps the file reading off the main thread.
        Task<byte[]?> read = GetPendingSave(filepath)
            .ContinueWith(_ => File.Exists(filepath) ? File.ReadAllBytes(filepath) : null, TaskScheduler.Default);
        while (!read.IsCompleted)
        {
            yield return Wait.NextFrame;
        }

        Pixels? texture = null;
        string? failure = null;
        try
        {
            // GetResult rethrows the exception itself, not an AggregateException, so the message
            // logged and passed on is that of the real cause. The one catch covers both reading
            // and decoding.
            if (read.GetAwaiter().GetResult() is { } bytes)
            {
                texture = GetTextureFromData(bytes);
                Logging.LogIfDebug("Loaded Texture2DFileHandler from " + filepath);
            }
        }
        catch (Exception error)
        {
            LogLoadError(filepath, error);
            failure = error.Message;
        }

        // Called outside the try, so an exception from the callback is not reported as a failed
        // load. A missing file gives null for both arguments, so a null error alone does not mean
        // that there is a picture.
        onComplete(texture, failure);
    }
}
