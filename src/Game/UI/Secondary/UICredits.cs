/*
 * Shows the credits, a rendered picture of the characters, buttons to follow the team, and the
 * player's ID with the version. The constructor lays out what stays the same, including the follow
 * buttons. Show writes the player and version afresh and creates the character render, which Hide
 * releases and destroys, so the render exists only while the page is up.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>Who made the game, where to follow them, and the numbers that support asks for.</summary>
public sealed class UICredits : OptionsPage
{
    public static readonly Template<UICredits> Template = new(UI.CREDITS, () => new UICredits());

    // The store edition that the servers know this build by is not this window's, so the version line names the desktop.
    private const string PLAYER_ID = "GAME/CREDITS_PLAYER_ID";
    private const string VERSION = "GAME/CREDITS_VERSION";

    private readonly Label m_version;
    private readonly Image m_characters;
    private CreditsRender? m_characterRender;

    private UICredits()
        : base("GAME/CREDITS", Palette.Pink)
    {
        ColumnLayout content = AddContent();
        content.Spacing = 12;
        ColumnLayout card = AddRowCard(content);
        card.Spacing = 4;
        card.AddPicture("Themes/Default/logoTitle").Sized(340, 190);
        card.AddText("GAME/CREDITS_MADE_BY", 32, 580, 44).Tinted(Palette.SoftInk);
        card.AddShape(Palette.Ink, 260, 190, 28).AddPicture("Boot/corvanta").Filling(4, 4, 8, 0);
        card.AddText("GAME/CREDITS_THANKS", 32, 580, 88);

        m_characters = content.AddPicture(null, CreditsRender.WIDTH, CreditsRender.HEIGHT);
        AddFollowButtons(content.AddGrid(4, 160, 72, 10));
        m_version = content.AddLabel(null, 24, 680, 64);
    }

    public override void Show()
    {
        base.Show();
        Game game = Game.Instance;
        // The space is trimmed when there is no display name: ID 42 with an empty name gives "42",
        // not "42 ".
        string player = $"{GameKVT.UserInfo.GetUserId()} {Game.GameServices.PlayerDisplayName}".TrimEnd();
        string version = StringTable.LocaliseWithInsertions(
            VERSION, GameKVT.GameSettings.VersionString, game.Version, game.Build);
        m_version.SetTextNonLocalised($"{StringTable.LocaliseWithInsertions(PLAYER_ID, player)}\n{version}");
        // Showing the page again without hiding it keeps the render it has; a second one would
        // leave the first with nobody to destroy it.
        m_characterRender ??= CreditsRender.Template.Instantiate();
        m_characters.Texture = m_characterRender.Picture;
    }

    public override void Hide()
    {
        // The image must let go of the texture too, since it belongs to the render. Clearing the
        // field makes the next Show create a new render, and the null checks let Hide run when
        // there is none.
        m_characterRender?.Release();
        m_characterRender?.Owner.Destroy();
        m_characters.Texture = null;
        m_characterRender = null;
        base.Hide();
    }

    private static void AddFollowButtons(GridLayout grid)
    {
        GameSettings settings = GameKVT.GameSettings;
        MakerLinks links = MakerLinks.Current;
        foreach (string account in links.m_teamAccounts)
        {
            Add("@" + account, settings.m_twitterUrl, account, NativeUtils.FollowTwitter);
        }

        Add("Facebook", settings.m_facebookUrl, links.m_facebookUser, NativeUtils.FollowFacebook);
        Add("Instagram", settings.m_instagramUrl, links.m_instagramUser, NativeUtils.FollowInstagram);
        Add("Discord", links.m_discordUrl, links.m_discordUrl, invite => NativeUtils.OpenUrl(invite, invite));

        void Add(string caption, string site, string page, Action<string> open)
        {
            // Both values must be filled, though only the page is passed on when tapped. An empty
            // Twitter address in the settings therefore drops the buttons of all the team
            // accounts. Discord has a single address, so it is given as both.
            if (site != "" && page != "")
            {
                grid.AddButton(caption, ButtonColorType.CHARACTERS, () => open(page), null, null, 160, 72)
                    .Caption.OnOneLine().SetTextNonLocalised(caption);
            }
        }
    }
}
