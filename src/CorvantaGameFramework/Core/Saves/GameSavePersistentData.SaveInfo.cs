using System.Text;

namespace KVT;

public sealed partial class GameSavePersistentData
{
    /// <summary>
    /// The write queue of one file. It lives until the queue runs dry, is overtaken by a forced write or is cancelled.
    /// </summary>
    private sealed class SaveInfo(GameSavePersistentData store, string path, Action<string>? onComplete)
    {
        private readonly Lock m_lock = new();

        // Names this entry's temporary files.
        private readonly string m_id = Guid.NewGuid().ToString();

        // The head of the queue is the write in flight.
        private readonly Queue<string> m_pendingData = new();
        private bool m_finished;

        public string? NewestData
        {
            get
            {
                lock (m_lock)
                {
                    return m_pendingData.LastOrDefault();
                }
            }
        }

        /// <summary>False when the entry has already finished and takes no more texts.</summary>
        public bool WriteData(string text, bool force)
        {
            lock (m_lock)
            {
                if (m_finished)
                {
                    return false;
                }

                // Only a text that reached its file is announced, here and when a queue runs dry: a listener takes the
                // news as the record being safe on disk, and the migration then deletes the old keys it was made from.
                if (force)
                {
                    Finish(announce: Write(text, force: true));
                }
                else if (m_pendingData.Count == 0)
                {
                    m_pendingData.Enqueue(text);
                    store.StartWriter(() => WriteQueue(text));
                }
                else if (m_pendingData.Count > 1 || m_pendingData.Peek() != text)
                {
                    m_pendingData.Enqueue(text);
                }

                return true;
            }
        }

        public void Cancel()
        {
            lock (m_lock)
            {
                if (!m_finished)
                {
                    Finish(announce: true);
                }
            }
        }

        private void WriteQueue(string first)
        {
            string? text = first;
            while (text is not null)
            {
                text = TakeNext(Write(text, force: false));
            }
        }

        private string? TakeNext(bool lastWriteSucceeded)
        {
            lock (m_lock)
            {
                if (m_finished)
                {
                    return null;
                }

                m_pendingData.Dequeue();
                if (!m_pendingData.TryPeek(out string? next))
                {
                    Finish(announce: lastWriteSucceeded);
                }

                return next;
            }
        }

        private bool Write(string text, bool force)
        {
            string? written = null;
            try
            {
                string temporary = $"{path}.{m_id}{(force ? FORCED_TEMPORARY_SUFFIX : TEMPORARY_SUFFIX)}";
                SafeFile.WriteTemporary(temporary, Encoding.UTF8.GetBytes(text));
                written = temporary;
                return MoveIntoPlace(written);
            }
            catch (Exception e)
            {
                Logging.LogError($"GameSavePersistentData: Failed to SaveData. {e.Message}");
                return false;
            }
            finally
            {
                if (written is not null)
                {
                    SafeFile.Discard(written);
                }
            }
        }

        // Only the move takes the lock, so a forced write overtakes a slow queued one instead of waiting for it.
        private bool MoveIntoPlace(string tempPath)
        {
            lock (m_lock)
            {
                if (!m_finished)
                {
                    File.Move(tempPath, path, overwrite: true);
                }

                return !m_finished;
            }
        }

        private void Finish(bool announce)
        {
            m_finished = true;
            m_pendingData.Clear();
            store.m_pendingSaves.TryRemove(path, out _);
            if (announce)
            {
                onComplete?.Invoke(path);
            }
        }
    }
}
