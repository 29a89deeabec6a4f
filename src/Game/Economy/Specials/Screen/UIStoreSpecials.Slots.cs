/*
 * Fills the three cards from their slots. Each Setup method starts with ShowSlot, which notes the
 * item in ShownItem and either shows the card or schedules its PopIn, and then picks the title,
 * picture and price by the kind of id. In the large and rare slots an id of no known kind ends in
 * HideSlot. ShownItem ties this to buying, as TakeSlotItem sells only what it names, and
 * m_slotAppearDelay, shared by the cards, spaces out their arrival.
 */
using static RizorIviz.HatDefines;
using static RizorIviz.OfferManagerStoreSpecials;
using static RizorIviz.SingleZiboRender;

namespace RizorIviz;

// What each card shows for the item in its slot.
public sealed partial class UIStoreSpecials
{
    /// <summary>A theme's snow globe, as the prize machine shows it.</summary>
    public const string THEME_UPSELL_IMAGE = "upsellSpecial";

    /// <summary>
    /// The dot is part of the prefix, so an id must have "acc" as its whole first part to match.
    /// </summary>
    private const string ACCESSORY_PREFIX = "acc.";

    private List<UISpecialSlot> Slots => [m_small, m_large, m_rare];

    private void SetupSmall(bool appear)
    {
        string? item = ShowSlot(m_small, SpecialSlotType.DAILY_SMALL, appear);
        (string? title, Icon icon) = item switch
        {
            OfferDefines.OFFER_SUPER_FLARN => (TermDefines.BOOSTS, Icon.Rocket),
            OfferDefines.OFFER_REVIVE => (TermDefines.REVIVE, Icon.Heart),
            _ => (null, Icon.Gift),
        };
        // An empty slot gives a null item and so a null title; ShowSlot has already hidden the
        // card.
        if (title is null)
        {
            return;
        }

        // The free bonuses have a drawn icon and no render, so the picture is hidden.
        ShowPicture(m_small, null, icon);
        m_small.Title.SetLocalisionTerm(title);
        m_small.Subtitle.Owner.SetActive(false);
        m_small.ShowPrice(withCoin: false);
        m_small.Price.SetLocalisionTerm(TermDefines.SHOP_FREE);
    }

    private void SetupLarge(bool appear)
    {
        string? item = ShowSlot(m_large, SpecialSlotType.DAILY_LARGE, appear);
        if (item is null)
        {
            return;
        }

        m_large.ShowPrice(withCoin: true);
        if (IsAccessory(item))
        {
            // Localised by hand and set as plain text, because the upper case has to be applied to
            // the translated words and not to the term.
            m_large.Title.SetTextNonLocalised(StringTable.Localise(TermDefines.SHOP_CUSTOMIZE).ToUpperInvariant());
            m_large.Subtitle.Owner.SetActive(true);
            m_large.Subtitle.SetLocalisionTerm(TermDefines.SHOP_ZIBOME_ACCESSORY);
            Present(m_large, Game.UI.ShopCustomZiboRender, MenuScreen.SHOP_CUSTOMZIBO)
                .DropCustomZiboAccessory(CharacterCustom.TEMPLATE_DUMMY, item, hideArms: false);
            SetPrice(m_large, ZIBOME_ACCESSORY_COST);
        }
        else if (ParseHat(item) is var (wearer, hat))
        {
            m_large.Title.SetLocalisionTerm(TermDefines.HATS_TITLE);
            m_large.Subtitle.Owner.SetActive(true);
            m_large.Subtitle.SetTextNonLocalised(StringTable.Localise(wearer.DisplayName).ToTitleCase());
            Present(m_large, Game.UI.ShopHatsRender, MenuScreen.SHOP_HAT).Drop(wearer.Id, hat);
            SetPrice(m_large, ZIBO_HAT_COST);
        }
        else
        {
            // Neither an accessory nor a hat that ParseHat accepts, which are the same two tests
            // that the purchase makes.
            HideSlot(m_large);
        }
    }

    private void SetupRare(bool appear)
    {
        string? item = ShowSlot(m_rare, SpecialSlotType.DAILY_RARE, appear);
        if (item is null)
        {
            return;
        }

        m_rare.ShowPrice(withCoin: true);
        // The theme test comes first; only an id that is not a valid theme is looked up as a
        // character.
        if (Game.Inventory.IsValidTheme(item))
        {
            m_rare.Title.SetLocalisionTerm(TermDefines.SHOP_THEME_TITLE);
            // ThemeImage may give null, in which case the card keeps its title and price and shows
            // no picture.
            ShowPicture(m_rare, ThemeImage(item), null);
            m_rare.Subtitle.Owner.SetActive(true);
            m_rare.Subtitle.SetLocalisionTerm(Game.Inventory.GetTheme(item).DisplayName);
            SetPrice(m_rare, THEME_COST);
        }
        else if (Game.Inventory.GetCharacterById(item) is { } character)
        {
            m_rare.Title.SetTextNonLocalised(StringTable.Localise(character.DisplayName).ToTitleCase());
            // Only a rare character shows the subtitle; the text set next stays unseen for a
            // normal one.
            m_rare.Subtitle.Owner.SetActive(character.IsRare);
            m_rare.Subtitle.SetLocalisionTerm(TermDefines.RARE_TITLE);
            Present(m_rare, Game.UI.ShopZiboRender, MenuScreen.SHOP_ZIBO).Drop(character.Id, HatId.NONE);
            SetPrice(m_rare, CharacterPrice(character));
        }
        else
        {
            HideSlot(m_rare);
        }
    }

    /// <summary>
    /// Shows the card when its slot holds an item, at once or popping in after the cards before it. A card still to
    /// come takes no room, so that the cards on show stand together with no gap.
    /// </summary>
    /// <returns>The item, or null when the card is hidden.</returns>
    private string? ShowSlot(UISpecialSlot card, SpecialSlotType type, bool appear)
    {
        SpecialSlot? slot = Specials.GetSlot(type);
        // Null for a missing or empty slot. Set before the card is shown, since the buy button and
        // PopIn both go by it.
        card.ShownItem = slot is { HasItem: true } ? slot.ItemId : null;
        card.Owner.SetActive(card.ShownItem is not null && !appear);
        if (card.ShownItem is null)
        {
            return null;
        }

        if (!appear)
        {
            card.Owner.Transform.LocalScale = SPECIAL_BUTTON_SIZE;
            return card.ShownItem;
        }

        // Starts from nothing, so that the tween in PopIn has a size to grow from.
        card.Owner.Transform.LocalScale = Vector2.Zero;
        // Uses the delay as it stands and then raises it for the next card. From a start of d,
        // three cards come at d, d + SLOT_APPEAR_DELAY_TIME and d + 2 * SLOT_APPEAR_DELAY_TIME. An
        // empty slot has returned above, so it leaves no pause in the sequence.
        Later(m_slotAppearDelay, () => PopIn(card));
        m_slotAppearDelay += SLOT_APPEAR_DELAY_TIME;
        return card.ShownItem;
    }

    /// <summary>A card whose item cannot be shown is not shown, and nothing can be bought from it.</summary>
    private static void HideSlot(UISpecialSlot card)
    {
        // Also stops a pop-in that ShowSlot has already scheduled, as PopIn checks this value when
        // its time comes.
        card.ShownItem = null;
        card.Owner.SetActive(false);
    }

    private void PopIn(UISpecialSlot card)
    {
        // HideSlot may have rejected the item after the pop-in was scheduled; without this check
        // the hidden card would come back.
        if (card.ShownItem is null)
        {
            return;
        }

        // The card must be active before SizeContainer runs, so that the container is sized with
        // it on show.
        card.Owner.SetActive(true);
        SizeContainer();
        Tweens.Scale(card.Owner.Transform, SPECIAL_BUTTON_SIZE, POP_IN_TIME).SetEase(Ease.OutElastic);
        card.Sparkle.Owner.SetActive(true);
        // The burst lasts exactly as long as the card takes to grow.
        Tweens.Delay(POP_IN_TIME, () => card.Sparkle.Owner.SetActive(false), card.Owner);
        Sound.Play(SoundDefines.SHOP_SPECIALS_ROLLOVER);
    }

    private static void ShowPicture(UISpecialSlot card, Texture? picture, Icon? icon)
    {
        // Null hides that image, so a card reused for another kind of item does not keep the old
        // picture or icon on top of the new one.
        card.Picture.Owner.SetActive(picture is not null);
        card.Picture.Texture = picture;
        card.Icon.Owner.SetActive(icon is not null);
        if (icon is { } drawn)
        {
            card.Icon.Sprite = drawn.ToSprite();
        }
    }

    private static SingleZiboRender Present(UISpecialSlot card, SingleZiboRender render, MenuScreen mode)
    {
        // Sets the mode and shows the render before returning it; the caller then drops the
        // character or accessory into it. The card displays the render's own texture.
        render.SetMode(mode);
        render.Show();
        ShowPicture(card, render.Picture, null);
        return render;
    }

    /// <summary>
    /// "N0" writes no decimals and groups the digits as the game's language does: 1500 becomes
    /// "1,500" in English.
    /// </summary>
    private static void SetPrice(UISpecialSlot card, int coins) =>
        card.Price.SetTextNonLocalised(coins.ToString("N0", StringTable.Culture));

    /// <summary>The snow globe in the theme's own folder.</summary>
    private static Texture? ThemeImage(string themeId)
    {
        // The path is the theme's m_path with "upsellSpecial" put straight after it, so m_path has
        // to bring its own separator.
        if (Resources.FindSprite(Game.Inventory.GetTheme(themeId).m_path + THEME_UPSELL_IMAGE) is not { } globe)
        {
            Logging.LogWarning("Attempted to load a theme image that doen't exist: " + themeId);
            return null;
        }

        return globe;
    }

    /// <summary>
    /// The card's label, the charge and PriceOf all take a character's price from here, so they
    /// agree.
    /// </summary>
    private static int CharacterPrice(CharacterTemplate character) => character.IsRare ? ZIBO_RARE_COST : ZIBO_COST;

    /// <summary>What a special costs in coins: 0 for a free bonus, null for an item that the shop does not sell.</summary>
    public static int? PriceOf(string? item) => item switch
    {
        null or "" => null,
        OfferDefines.OFFER_SUPER_FLARN or OfferDefines.OFFER_REVIVE => 0,
        _ when IsAccessory(item) => ZIBOME_ACCESSORY_COST,
        _ when ParseHat(item) is not null => ZIBO_HAT_COST,
        _ when Game.Inventory.IsValidTheme(item) => THEME_COST,
        _ => Game.Inventory.GetCharacterById(item) is { } character ? CharacterPrice(character) : null,
    };

    /// <summary>
    /// Ordinal, so the match is exact in case and does not depend on the player's language.
    /// </summary>
    private static bool IsAccessory(string item) => item.StartsWith(ACCESSORY_PREFIX, StringComparison.Ordinal);

    /// <summary>A shop hat is "hat", a character's id and a hat's name, joined by dots.</summary>
    private static (CharacterTemplate Wearer, HatId Hat)? ParseHat(string item)
    {
        string[] parts = item.Split('.');
        // "hat.monkey.CROWN" splits into three parts, the last being the hat's name. The prize
        // machine's form, "hat.monkey.CHAR/MONKEY.CROWN", has "CHAR/MONKEY" in that place, which
        // is no HatId, so it is turned down. NONE is turned down too, as there would be no hat to
        // give.
        if (parts.Length < 3 || parts[0] != "hat" || !Enum.TryParse(parts[2], out HatId hat) || hat == HatId.NONE)
        {
            return null;
        }

        // A well-formed id whose character is unknown also gives null, so callers that get a value
        // can rely on a real wearer.
        return Game.Inventory.GetCharacterById(parts[1]) is { } wearer ? (wearer, hat) : null;
    }
}
