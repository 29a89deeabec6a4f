using static KVT.CorvantaCentralClient;

namespace RizorIviz;

/// <summary>
/// The title's news button: hidden without news, shown with it, hopping while the news is unread, and opening the news
/// at once when it asks to be. The title hides it when it settles, so in this game neither it nor its dialog shows;
/// the news are still fetched and checked.
/// </summary>
public sealed class UiNewsButton : Component
{
    /// <summary>A link of this kind is a command of the game's own: "flarn:setTheme.themeId".</summary>
    public const string GAME_LINK_PREFIX = "flarn:";

    private const string SET_THEME = "setTheme";
    private const float HOP_HEIGHT = 20;
    private const float RISE_SPEED = 4;
    private const float FALL_SPEED = 3;
    private const float REST_SECONDS = 3;

    public required Sprite m_iconOpen;
    public required Sprite m_iconUnopened;
    public required Image m_icon;
    public Vector3 m_iconBasePos;

    private RoutineHandle m_attract;
    private bool m_listening;

    private static CorvantaCentralClient Client => GameKVT.CorvantaCentral;

    protected override void OnCreated() => m_iconBasePos = new Vector3(m_icon.RectTransform.AnchoredPosition, 0);

    protected override void OnDestroyed()
    {
        if (GameKVT.InstanceKVT is not null)
        {
            StopListening();
        }
    }

    public void OnShow()
    {
        UpdateNewsState();
        if (!m_listening)
        {
            GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnNewsUpdated, OnNewsUpdated);
            m_listening = true;
        }
    }

    public void OnHide()
    {
        StopListening();
        m_attract.Stop();
    }

    public void OnNewsUpdated(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (!Owner.IsDestroyed)
        {
            UpdateNewsState();
        }
    }

    public void UpdateNewsState()
    {
        NewsState state = Client.GetNewsState();
        switch (state)
        {
            case NewsState.NONE:
                Hide();
                break;
            case NewsState.IMMEDIATE_UNREAD_NEWS:
                if (Client.GetNews() is { } news)
                {
                    ShowNews(news);
                }

                break;
            case NewsState.OLD_NEWS:
            case NewsState.UNREAD_NEWS:
                Show();
                break;
        }

        SetAttract(state == NewsState.UNREAD_NEWS);
    }

    public void Show()
    {
        Owner.SetActive(true);
        // The title gives the button no action of its own: the tap is the news button's, once.
        if (Owner.Get<Button>() is { } button)
        {
            button.Clicked -= OnTapped;
            button.Clicked += OnTapped;
        }
    }

    public void Hide() => Owner.SetActive(false);

    public void SetAttract(bool active)
    {
        m_attract.Stop();
        if (!Owner.IsActive || !Enabled)
        {
            return;
        }

        if (active)
        {
            m_icon.Sprite = m_iconUnopened;
            m_attract = Routines.Run(CoAttract(), owner: Owner);
            return;
        }

        m_icon.RectTransform.AnchoredPosition = new Vector2(m_iconBasePos.X, m_iconBasePos.Y);
        m_icon.Sprite = m_iconOpen;
    }

    public void OnTapped()
    {
        if (Client.GetNewsState() is not (NewsState.OLD_NEWS or NewsState.UNREAD_NEWS or NewsState.IMMEDIATE_UNREAD_NEWS))
        {
            return;
        }

        SetAttract(false);
        if (Client.GetNews() is { } news)
        {
            ShowNews(news);
        }
    }

    public void ShowNewsDialog(NewsUpdate news) => ShowNews(news);

    /// <summary>The news in the game's dialog; with a link, its own button runs it. Every answer acknowledges the news.</summary>
    public void ShowNews(NewsUpdate news)
    {
        LocalNews local = news.GetLocalNews(StringTable.GetLanguageCode());
        Sprite? sticker = news.sticker.Length > 0 ? UIResourceTextures.GetZiboSprite(news.sticker) : null;
        Texture? picture = news.GetNewsTexture() is { } pixels ? new Texture(pixels) : null;
        if (local.url.Length > 0)
        {
            Game.UI.DialogLegacy.ShowDialog(local.title, local.body, answer =>
            {
                if (answer == UIDialogLegacy.ButtonPressed.BUTTON_0)
                {
                    ExecuteNewsLink(news);
                }

                Client.AcknowledgeNews(news);
            }, local.button, StringTable.Localise("GAME/OK"), localise: UIDialogLegacy.LocaliseFlags.NONE, dialogSprite: sticker,
            bodyImage: picture);
            return;
        }

        Game.UI.DialogLegacy.ShowDialog(local.title, local.body, _ => Client.AcknowledgeNews(news), StringTable.Localise("GAME/OK"),
            localise: UIDialogLegacy.LocaliseFlags.NONE, dialogSprite: sticker, bodyImage: picture);
    }

    /// <summary>
    /// Runs a news link: a game command, or a web or mail address for the browser. Links come from the server, so any
    /// other kind of address, which could name a file or a program, is refused by the opener.
    /// </summary>
    public static void ExecuteNewsLink(NewsUpdate news)
    {
        string link = news.GetLocalNews(StringTable.GetLanguageCode()).url;
        if (link.Length == 0)
        {
            return;
        }

        if (!link.StartsWith(GAME_LINK_PREFIX, StringComparison.Ordinal))
        {
            NativeUtils.OpenUrl(link);
            return;
        }

        string[] parts = link[GAME_LINK_PREFIX.Length..].Split('.');
        if (parts is [SET_THEME, { } theme, ..] && Game.Inventory.IsThemeUnlocked(theme, includeTemporaryThemes: false))
        {
            Game.Inventory.SetTheme(theme);
        }
    }

    private void StopListening()
    {
        if (m_listening)
        {
            GameKVT.FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnNewsUpdated, OnNewsUpdated);
            m_listening = false;
        }
    }

    /// <summary>Rises for a quarter of a second, bounces down in a third, rests three seconds, and again.</summary>
    private IEnumerator<Wait> CoAttract()
    {
        while (true)
        {
            for (float t = 0; t < 1; t += RISE_SPEED * Time.Delta)
            {
                SetHop(HOP_HEIGHT * Easing.Evaluate(Ease.OutCubic, t));
                yield return Wait.NextFrame;
            }

            for (float t = 0; t < 1; t += FALL_SPEED * Time.Delta)
            {
                SetHop(HOP_HEIGHT * (1 - Easing.Evaluate(Ease.OutBounce, t)));
                yield return Wait.NextFrame;
            }

            SetHop(0);
            yield return GameKVT.TimeManager.GetWait(REST_SECONDS);
        }
    }

    private void SetHop(float height) => m_icon.RectTransform.AnchoredPosition = new Vector2(m_iconBasePos.X, m_iconBasePos.Y + height);
}
