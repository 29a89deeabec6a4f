namespace RizorIviz;

/// <summary>App invitations, which this platform does not offer.</summary>
public static class PlayInvites
{
    /// <summary>No invitation is ever sent, so none ever completes.</summary>
    public static event Action<bool> OnAppInviteComplete
    {
        add { }
        remove { }
    }

    public static void SendInvitation(string title, string actionText, string message, string link)
    {
        Logging.LogAlways("PlayInvites:SendInvitation Not Supported on this platform");
    }
}
