namespace KVT;

public partial class FileManager
{
    /// <summary>Turns the files of a store into objects and back. Saves of one path never overlap.</summary>
    public abstract class FileHandler
    {
        /// <summary>The last queued write of each path that has any.</summary>
        private readonly Dictionary<string, Task> m_pendingSaves = [];

        public virtual bool SupportsSharedData => false;

        public bool UseSharedContainer { get; private set; }

        public abstract object? LoadFile(string filepath);

        /// <summary>Calls back with the object, or with an error text.</summary>
        public abstract void LoadFileAsync(string filepath, Action<object?, string?> onComplete);

        /// <summary>Returns whether the file was written.</summary>
        public abstract bool SaveFile(string filepath, object? data);

        /// <summary>Always calls back: with an error text, or with nothing on success.</summary>
        public abstract void SaveFileAsync(string filepath, object? data, Action<string?> onComplete);

        internal void SetupForSharedHandling(FileStoreType storeType)
        {
            if (storeType != FileStoreType.Shared)
            {
                return;
            }

            if (!SupportsSharedData)
            {
                Logging.LogError(
                    GetType().Name + " doesn't support shared file handling. If you want to use shared handling, "
                    + "please setup support for this handler");
                return;
            }

            UseSharedContainer = true;
            OnSetupForSharedHandling();
        }

        protected virtual void OnSetupForSharedHandling()
        {
        }

        protected virtual StreamHandler CreateStreamHandler()
        {
            return UseSharedContainer ? new SharedContainerStreamHandler() : new DefaultStreamHandler();
        }

        /// <summary>Writes the whole file safely; the desktop has no container shared between apps to write in.</summary>
        protected virtual void WriteFile(string filepath, byte[] bytes)
        {
            if (UseSharedContainer)
            {
                throw new NotSupportedException("There is no shared container to write " + Path.GetFileName(filepath) + " in.");
            }

            SafeFile.Write(filepath, bytes);
        }

        /// <summary>A task that completes when the saves of the path queued so far have been written.</summary>
        protected Task GetPendingSave(string filepath)
        {
            lock (m_pendingSaves)
            {
                return m_pendingSaves.GetValueOrDefault(filepath, Task.CompletedTask);
            }
        }

        /// <summary>Writes on the thread pool, after the earlier saves of the path, and calls back from there.</summary>
        protected void QueueAndRunPendingSave(string filepath, byte[] bytes, Action<string?> onComplete)
        {
            lock (m_pendingSaves)
            {
                Task<string?> write =
                    GetPendingSave(filepath).ContinueWith(_ => TryWrite(filepath, bytes), TaskScheduler.Default);
                m_pendingSaves[filepath] = write;
                write.ContinueWith(_ => FinishSave(filepath, write, onComplete), TaskScheduler.Default);
            }
        }

        /// <summary>
        /// Deletes the file now and, when saves of the path are still queued, once more after the last of them: one that
        /// was queued before the deletion would otherwise land after it and bring the file back. Saves queued later
        /// come after the deletion.
        /// </summary>
        internal void DeleteAfterPendingSaves(string filepath, Action<string> delete)
        {
            lock (m_pendingSaves)
            {
                // Looked at before the deletion: a save that lands between the two is then still waited for.
                Task pending = GetPendingSave(filepath);
                bool written = pending.IsCompleted;
                delete(filepath);
                if (written)
                {
                    return;
                }

                Task deletion = pending.ContinueWith(_ => delete(filepath), TaskScheduler.Default);
                m_pendingSaves[filepath] = deletion;
                deletion.ContinueWith(_ => ForgetPending(filepath, deletion), TaskScheduler.Default);
            }
        }

        /// <summary>Waits, at most for the given time, until the saves and deletions queued so far are done.</summary>
        internal bool WaitForPendingSaves(TimeSpan patience)
        {
            Task[] pending;
            lock (m_pendingSaves)
            {
                pending = [.. m_pendingSaves.Values];
            }

            return Task.WaitAll(pending, patience);
        }

        private void ForgetPending(string filepath, Task done)
        {
            lock (m_pendingSaves)
            {
                if (GetPendingSave(filepath) == done)
                {
                    m_pendingSaves.Remove(filepath);
                }
            }
        }

        private string? TryWrite(string filepath, byte[] bytes)
        {
            try
            {
                WriteFile(filepath, bytes);
                Logging.LogIfDebug($"Saved {GetType().Name} to {filepath}");
                return null;
            }
            catch (Exception error)
            {
                return "Failed to write to stream: " + error.Message;
            }
        }

        private void FinishSave(string filepath, Task<string?> write, Action<string?> onComplete)
        {
            ForgetPending(filepath, write);

            if (write.Result is not null)
            {
                Logging.LogError($"{GetType().Name}: Failed saving to '{filepath}'. {write.Result}");
            }

            onComplete(write.Result);
        }
    }
}
