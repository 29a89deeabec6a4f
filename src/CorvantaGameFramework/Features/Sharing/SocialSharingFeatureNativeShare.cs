using System.Globalization;

namespace KVT;

/// <summary>Sharing on a desktop: the picture goes into a folder, the text onto the clipboard, and a dialog says so.</summary>
public sealed class SocialSharingFeatureNativeShare(FeatureManager featureManager) : SocialSharingFeature(featureManager)
{
    private const string TITLE_SHARED = "KVT/SHARE_TITLE";
    private const string TITLE_FAILED = "KVT/SHARE_FAILED_TITLE";
    private const string PICTURE_SAVED = "KVT/SHARE_PICTURE_SAVED";
    private const string PICTURE_FAILED = "KVT/SHARE_PICTURE_FAILED";
    private const string TEXT_COPIED = "KVT/SHARE_TEXT_COPIED";
    private const string TEXT_FAILED = "KVT/SHARE_TEXT_FAILED";

    // Sorts by time, and has no character that a file system refuses.
    private const string FILE_NAME_FORMAT = "yyyy-MM-dd HH.mm.ss";

    private static string Folder => App.Devices.SystemInfo?.PicturesFolder ?? Path.Combine(App.DataFolder, "Shared");

    public override void ShareScreenie(string? text, Texture texture) => Share(text, texture.ReadPixels());

    public override void ShareScreenie(string? text, string path)
    {
        Logging.LogIfDebug("SocialSharingFeature: Sharing a screenie on Android Platform via a path to an image");
        Share(text, Pixels.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} holds no picture."));
    }

    /// <summary>A desktop has no such app to hand the picture to: it is shared as any other.</summary>
    public override void ShareInstagram(string? text, Texture texture) => ShareScreenie(text, texture);

    /// <summary>The clipboard has no place for a subject or a title.</summary>
    public override void ShareText(string subject, string title, string mainText)
    {
        bool isCopied = TryCopy(mainText);
        Tell(isCopied ? TITLE_SHARED : TITLE_FAILED, StringTable.Localise(isCopied ? TEXT_COPIED : TEXT_FAILED));
    }

    private static void Share(string? text, Pixels picture)
    {
        if (TrySave(picture) is not { } path)
        {
            Tell(TITLE_FAILED, StringTable.LocaliseWithInsertions(PICTURE_FAILED, Shorten(Folder)));
            return;
        }

        string saved = StringTable.LocaliseWithInsertions(PICTURE_SAVED, Shorten(path));
        Tell(TITLE_SHARED, TryCopy(text) ? $"{saved}\n{StringTable.Localise(TEXT_COPIED)}" : saved);
    }

    private static bool TryCopy(string? text) => !string.IsNullOrEmpty(text) && App.Devices.Clipboard?.SetText(text) == true;

    /// <summary>Writes the picture under the time it was shared, which no earlier picture has, and gives its path.</summary>
    private static string? TrySave(Pixels picture)
    {
        try
        {
            string folder = Directory.CreateDirectory(Folder).FullName;
            string name = ExtensionsTime.DeviceNow.ToString(FILE_NAME_FORMAT, CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, name + ".png");
            for (int number = 2; File.Exists(path); number++)
            {
                path = Path.Combine(folder, $"{name} ({number}).png");
            }

            SafeFile.Write(path, picture.EncodePng());
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning($"SocialSharingFeature: The picture could not be saved. {error.Message}");
            return null;
        }
    }

    /// <summary>Writes the home folder as "~", which keeps the path short enough for a dialog, and wraps it between folders.</summary>
    private static string Shorten(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        bool isInHome = home != "" && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return PathText.Wrappable(isInHome ? $"~{path[home.Length..]}" : path);
    }

    private static void Tell(string titleTerm, string message) => GameKVT.KVTUI?.DialogManager.ShowDialogOk(
        titleTerm, message, localise: UIDialogManager.LocaliseFlags.ALL & ~UIDialogManager.LocaliseFlags.MESSAGE);
}
