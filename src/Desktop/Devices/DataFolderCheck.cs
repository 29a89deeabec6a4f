/*
 * Tests whether files can be kept in the data folder by creating and deleting an empty probe file
 * on a pool thread; the outcome is a status number that NameStatus turns into a name.
 */
namespace RizorIviz.Desktop;

/// <summary>Analytics and crash reports can be kept here when the data folder takes files.</summary>
internal sealed class DataFolderCheck(string folder) : IReportingCheck
{
    private const int AVAILABLE = 0;
    private const int NOT_WRITABLE = 1;
    private const string PROBE = ".reporting-check";

    public Task<int> CheckAsync() => Task.Run(() =>
    {
        try
        {
            string probe = Path.Combine(folder, PROBE);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return AVAILABLE;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A missing folder ends here too: DirectoryNotFoundException is an IOException, and
            // the check does not create the folder.
            return NOT_WRITABLE;
        }
    });

    public string NameStatus(int status) => status == AVAILABLE ? "Available" : "UnavailableNotWritable";
}
