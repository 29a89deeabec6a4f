/*
 * Climbs from the program's own folder to the nearest one holding RizorIviz.slnx, once, and keeps
 * that path for the type's lifetime; if none holds it, the type fails to initialise.
 */
namespace RizorIviz.TestKit;

/// <summary>The checkout that the running tests or tools were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "RizorIviz.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The program does not lie within the repository.");
        }

        return folder.FullName;
    }
}
