/*
 * Moves text between callers and the streams or byte writes that the base class supplies, encoding
 * it on the way out and decoding it on the way in when useEncoding is set. Blocking calls do their
 * work on the caller's thread and answer failure with null or false plus a log line. The
 * asynchronous load first lets a pending save of the same path finish, then reads on the pool and
 * answers through ReportLoad. SaveFile and LoadFileAsync check that the text is JSON; LoadFile and
 * SaveFileAsync pass it on unchecked.
 */
using System.Text;

namespace KVT;

/// <summary>Stores JSON texts as UTF-8 files, obfuscated unless told otherwise.</summary>
public class JsonFileHandler(bool useEncoding = true) : FileManager.FileHandler
{
    private const string NOT_A_STRING = "data passed was not a string";

    public override bool SupportsSharedData => true;

    /// <summary>The file's text, which is not checked to be JSON.</summary>
    public override object? LoadFile(string filepath)
    {
        try
        {
            return ReadAndClose(CreateStreamHandler().OpenReadStream(filepath));
        }
        catch (Exception error)
        {
            Logging.LogError($"JsonFileHandler: Failed loading json file at '{filepath}'. {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Calls back from the thread pool, or at once when the file cannot be opened. Saves of the file still queued land
    /// first, so that it is read as the last of them left it.
    /// </summary>
    public override void LoadFileAsync(string filepath, Action<object?, string?> onComplete)
    {
        if (GetPendingSave(filepath) is { IsCompleted: false } pending)
        {
            // Starts over once that save ends, whether it succeeded or failed, so a save queued in
            // the meantime is found and waited for as well.
            pending.ContinueWith(_ => LoadFileAsync(filepath, onComplete), TaskScheduler.Default);
            return;
        }

        Stream stream;
        try
        {
            // Opened on the calling thread, so a missing file is answered before this method
            // returns; only reading and decoding go to the pool.
            stream = CreateStreamHandler().OpenReadStream(filepath);
        }
        catch (Exception error)
        {
            onComplete(null, error.Message);
            return;
        }

        // The continuation has no condition on the outcome, so a read or decode that throws still
        // reaches ReportLoad and the callback.
        Task.Run(() => ReadAndClose(stream)).ContinueWith(read => ReportLoad(filepath, read, onComplete), TaskScheduler.Default);
    }

    public override bool SaveFile(string filepath, object? data)
    {
        if (data is not string json || !json.IsValidJson())
        {
            string reason = data is string ? "Passed string was not valid json" : NOT_A_STRING;
            Logging.LogError($"JsonFileHandler: Failed to SaveFile json to '{filepath}'. {reason}");
            return false;
        }

        try
        {
            WriteFile(filepath, ToBytes(json));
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
        if (data is string json)
        {
            QueueAndRunPendingSave(filepath, ToBytes(json), onComplete);
            return;
        }

        LogSaveError(filepath, NOT_A_STRING);
        onComplete(NOT_A_STRING);
    }

    private static void ReportLoad(string filepath, Task<string?> read, Action<object?, string?> onComplete)
    {
        // Exception comes first because Result would throw on a faulted read. GetBaseException
        // unwraps the AggregateException, so the callback gets the message of the underlying
        // cause.
        if (read.Exception is { } error)
        {
            onComplete(null, error.GetBaseException().Message);
        }
        else if (read.Result is { } json && json.IsValidJson())
        {
            Logging.LogIfDebug("JsonFileHandler: Loaded json from " + filepath);
            onComplete(json, null);
        }
        else
        {
            onComplete(null, "not valid json");
        }
    }

    private static void LogSaveError(string filepath, string reason)
    {
        Logging.LogError($"JsonFileHandler: Failed saving json to '{filepath}'. {reason}");
    }

    /// <summary>
    /// Disposing the reader closes the stream too, even when reading or decoding throws.
    /// </summary>
    private string? ReadAndClose(Stream stream)
    {
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd();
        return useEncoding ? EncodingUtils.StringObfucator.Decode(text) : text;
    }

    private byte[] ToBytes(string json) =>
        Encoding.UTF8.GetBytes(useEncoding ? EncodingUtils.StringObfucator.Encode(json) ?? "" : json);
}
