/*
 * Checks that pictures go to a folder named after the game, below Pictures in the home folder by
 * default or below the folder that user-dirs.dirs names. The variables that steer this belong to
 * the whole process, so they are saved at construction and restored on disposal.
 */
using System.Runtime.Versioning;

namespace RizorIviz.Desktop.Tests;

public sealed class PicturesFolderTests : IDisposable
{
    private static readonly string[] s_variables = ["HOME", "XDG_CONFIG_HOME"];

    private readonly TempFolder m_home = new();
    /// <summary>
    /// Kept in the order of s_variables, because Dispose pairs the two by index. A null stands for
    /// a variable that was not set, and setting null removes it again.
    /// </summary>
    private readonly string?[] m_saved = [.. s_variables.Select(Environment.GetEnvironmentVariable)];

    public void Dispose()
    {
        for (int i = 0; i < s_variables.Length; i++)
        {
            Environment.SetEnvironmentVariable(s_variables[i], m_saved[i]);
        }

        m_home.Dispose();
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void PicturesGoWhereTheSystemKeepsThemEvenBeforeThatFolderIsMade()
    {
        Environment.SetEnvironmentVariable("HOME", m_home.Path);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(m_home.Path, ".config"));

        Assert.Equal(Path.Combine(m_home.Path, "Pictures", GameWindow.TITLE), new DesktopServices().PicturesFolder);

        // A pictures folder of the player's own choosing is kept.
        Directory.CreateDirectory(Path.Combine(m_home.Path, ".config"));
        File.WriteAllText(Path.Combine(m_home.Path, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        Assert.Equal(Path.Combine(m_home.Path, "Bilder", GameWindow.TITLE), new DesktopServices().PicturesFolder);
    }
}
