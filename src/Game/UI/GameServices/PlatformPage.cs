namespace RizorIviz;

/// <summary>
/// The frame of the platform's own screens: a backdrop, a heading, a way back to whatever it opened over, and a line
/// that says when the server is being asked or could not be reached. They stand over the game's menus.
/// </summary>
public abstract class PlatformPage : UIScreenLegacy
{
    protected const string LOADING = "SERVICES/LOADING";
    protected const string FAILED = "SERVICES/FAILED";

    protected readonly Label m_status;

    protected PlatformPage(string headingTerm, Color backdrop)
        : base(UIOrder.Pause)
    {
        this.AddBackdrop(backdrop);
        this.AddHeading(headingTerm);
        this.AddBackButton(Hide);
        m_status = this.AddLabel(null, 38, 600, 200).At(0, -60).Named("status");
    }

    /// <summary>The platform's client while the player is signed in; null otherwise.</summary>
    protected static PlatformClient? Client
    {
        get
        {
            PlatformClient? client = (GameKVT.GetFeature<GameServicesFeature>() as GameServicesDesktop)?.Client;
            return client is { IsAuthenticated: true } ? client : null;
        }
    }

    /// <summary>A line in place of the list, or none.</summary>
    protected void ShowStatus(string? term)
    {
        m_status.Owner.SetActive(term is not null);
        if (term is not null)
        {
            m_status.SetLocalisionTerm(term);
        }
    }

    protected static void Clear(Component rows)
    {
        foreach (Transform row in rows.Transform.Children.ToArray())
        {
            row.Owner.DestroyNow();
        }
    }

    /// <summary>
    /// Asks the server for what the page shows, saying so meanwhile; the answer fills the page unless the page has gone
    /// or a newer question has been asked (<paramref name="isCurrent"/>). No answer, or none to be had, says it failed.
    /// </summary>
    protected void Ask<T>(Action<PlatformClient, Action<T?>> ask, Action<PlatformClient, T> fill, Func<bool>? isCurrent = null)
        where T : class
    {
        if (Client is not { } client)
        {
            ShowStatus(FAILED);
            return;
        }

        ShowStatus(LOADING);
        ask(client, answer =>
        {
            if (IsGone || isCurrent?.Invoke() == false)
            {
                return;
            }

            if (answer is null)
            {
                ShowStatus(FAILED);
                return;
            }

            fill(client, answer);
        });
    }

    /// <summary>An answer that comes after the screen was closed has nothing to show on.</summary>
    protected bool IsGone => Owner.IsDestroyed || !Owner.ActiveSelf;
}
