namespace RizorIviz.TestKit;

/// <summary>The small services of the desktop.</summary>
public sealed class StandInSystem : INetwork, ISystemInfo, IClipboard, IUrlOpener, IReviewLauncher
{
    public bool IsReachable { get; set; } = true;

    /// <summary>Outside the region of consent law, so that a new player is asked an age and no more.</summary>
    public string Locale { get; set; } = "en-US";

    public string DeviceModel => "Headless";

    public string OperatingSystem => "TestKit";

    public string? PicturesFolder { get; set; }

    public bool SettingsWereOpened { get; private set; }

    public string? ClipboardText { get; private set; }

    public List<Uri> OpenedAddresses { get; } = [];

    public List<Uri> ReviewedPages { get; } = [];

    public bool SetText(string text)
    {
        ClipboardText = text;
        return true;
    }

    public bool OpenSystemSettings() => SettingsWereOpened = true;

    public bool ShowReview(Uri storePage)
    {
        ReviewedPages.Add(storePage);
        return true;
    }

    public bool Open(Uri address)
    {
        OpenedAddresses.Add(address);
        return true;
    }
}
