/*
 * Shows the maker's other games as cards, each with a picture, a name, a description and a button
 * to the game's page. The constructor builds them once from MakerLinks, and the tap handlers read
 * the address afresh from the same place. Pellow and Grindle go through Accept, which also records
 * a stat; Ossimer only opens its page. FromPromo decides where OnBack leads, and lasts for one
 * visit.
 */
using static RizorIviz.UIResourceTextures.Texture;

namespace RizorIviz;

/// <summary>The maker's other games.</summary>
public sealed class UICatalogue : OptionsPage
{
    public static readonly Template<UICatalogue> Template = new(UI.CATALOGUE, () => new UICatalogue());

    private UICatalogue()
        : base("GAME/MORE_GAMES", Palette.Teal)
    {
        MakerLinks links = MakerLinks.Current;
        ColumnLayout content = AddContent();
        // Ossimer gets no term here: the component added to the label's own object finds that
        // label and writes the text whenever it is enabled.
        AddEntry(content, "Ossimer", ossimerGameArt, links.m_ossimerUrl, OnTapOssimer)
            .Owner.Add<UIOssimerPromo>();
        AddEntry(content, "Pellow", grindlePellowGameArt, links.m_pellowUrl, OnTapPellow)
            .SetLocalisionTerm("GAME/CATALOGUE_PELLOW");
        AddEntry(content, "Grindle", grindleGameArt, links.m_grindleUrl, OnTapGrindle)
            .SetLocalisionTerm("GAME/CATALOGUE_GRINDLE");
    }

    /// <summary>Set by a promotion on the title, to which the screen then returns.</summary>
    public bool FromPromo { get; set; }

    public void OnTapOssimer() => NativeUtils.OpenUrl(MakerLinks.Current.m_ossimerUrl);

    public void OnTapPellow() => Accept(MakerLinks.Current.m_pellowUrl, "pellowPromoAccepted");

    public void OnTapGrindle() => Accept(MakerLinks.Current.m_grindleUrl, "grindlePromoAccepted");

    public override void OnBack()
    {
        if (FromPromo)
        {
            Game.UI.SwitchScreen(this, Game.UI.Title, Game.UI.Title.ShowEntities);
        }
        else
        {
            base.OnBack();
        }

        // Cleared whichever way was taken, or a later visit without a promotion would also end on
        // the title.
        FromPromo = false;
    }

    private static void Accept(string address, string stat)
    {
        NativeUtils.OpenUrl(address);
        GameKVT.Stats.SetStat(stat, 1, persistent: true);
    }

    /// <summary>Returns the label for the game's description.</summary>
    private static Label AddEntry(Component parent, string game, UIResourceTextures.Texture art, string address, Action onTap)
    {
        Image card = parent.AddCard(660, 330);
        // An empty address only switches the card off. The rest is still built, so callers can go
        // on to use the returned label.
        card.Owner.SetActive(address != "");
        card.AddPicture(UIResourceTextures.GetResourceSprite(art), 270, 270).At(Anchor.Left, 160, 7);
        card.AddLabel(null, 48, 330, 64).At(Anchor.TopRight, -186, -50).Tinted(Palette.Gold).SetTextNonLocalised(game);
        card.AddButton(game, ThemeTemplate.ButtonColorType.POSITIVE, onTap, "GAME/CATALOGUE_LOOK", null, 290, 84)
            .At(Anchor.BottomRight, -186, 76);
        return card.AddText(null, 28, 330, 116).At(Anchor.Right, -186, 20);
    }
}
