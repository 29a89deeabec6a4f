using System.IO.Compression;

namespace Engine;

/// <summary>Assets that arrive after the game has shipped, packed in one zip file and held in memory.</summary>
public sealed class ContentBundle
{
    private readonly Dictionary<string, byte[]> m_files = [];

    private ContentBundle()
    {
    }

    /// <exception cref="InvalidDataException">The file is not a bundle.</exception>
    public static ContentBundle Load(string path)
    {
        var bundle = new ContentBundle();
        using ZipArchive archive = ZipFile.OpenRead(path);
        foreach (ZipArchiveEntry entry in archive.Entries.Where(entry => entry.Name.Length > 0))
        {
            using Stream packed = entry.Open();
            using var bytes = new MemoryStream();
            packed.CopyTo(bytes);
            bundle.m_files[entry.FullName] = bytes.ToArray();
        }

        return bundle;
    }

    /// <summary>The content of one file; nothing when the bundle lacks it.</summary>
    public byte[]? Read(string name) => m_files.GetValueOrDefault(name);
}
