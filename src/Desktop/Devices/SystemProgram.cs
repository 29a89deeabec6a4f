using System.ComponentModel;
using System.Diagnostics;

namespace RizorIviz.Desktop;

/// <summary>A program on the PATH, started directly and never through a shell.</summary>
internal sealed class SystemProgram(string path)
{
    /// <summary>The first of some programs that is installed.</summary>
    public static SystemProgram? Find(params string[] names)
    {
        IEnumerable<string> folders =
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Where(Path.IsPathFullyQualified);
        string? found =
            names.SelectMany(name => folders.Select(folder => Path.Combine(folder, name))).FirstOrDefault(File.Exists);
        return found == null ? null : new SystemProgram(found);
    }

    public bool Start(params string[] arguments)
    {
        try
        {
            Process.Start(path, arguments).Dispose();
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"{path} could not be started: {error.Message}");
            return false;
        }
    }
}
