namespace KVT;

/// <summary>Opens local files.</summary>
public class DefaultStreamHandler : StreamHandler
{
    public Stream OpenReadStream(string filename) => File.OpenRead(filename);

    /// <summary>The file takes the bytes written, whole, when the stream is closed (<see cref="SafeFile"/>).</summary>
    public Stream OpenWriteStream(string filename) => new WholeFileStream(filename);

    private sealed class WholeFileStream(string path) : MemoryStream
    {
        private bool m_isWritten;

        protected override void Dispose(bool disposing)
        {
            if (disposing && !m_isWritten)
            {
                m_isWritten = true;
                SafeFile.Write(path, GetBuffer().AsSpan(0, (int)Length));
            }

            base.Dispose(disposing);
        }
    }
}
