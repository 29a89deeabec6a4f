/*
 * Pops up a tilted discount sticker when enabled during a sale. The component sits on the holder
 * made by AddTo, while the tweens run on the sticker inside it. GetSaleText turns the price factor
 * into a percentage, so 0.7 gives 100 - 70 = 30. Without a sale the sticker stays at scale zero
 * and cannot be seen.
 */
namespace RizorIviz;

/// <summary>A sticker that pops up with the discount while a live event makes the prize machine cheaper.</summary>
public sealed class UIPachinkoSaleSticker : Component
{
    private const float DELAYED_START_TIME = 0.5f;
    private const float SCALE_IN_TIME = 0.8f;
    private const string SOUND_POP = "revivePress";

    public required SceneObject m_saleSticker;
    public required Label m_saleStickerText;

    public static UIPachinkoSaleSticker AddTo(Component parent)
    {
        CanvasGroup holder = parent.AddGroup("sale", 170, 70);
        Image sticker = holder.AddBanner(null, Palette.Pink, 170, 70, out Label text).Turned(-10);
        return holder.Owner.Add(new UIPachinkoSaleSticker { m_saleSticker = sticker.Owner, m_saleStickerText = text });
    }

    /// <summary>The text that announces the discount; none while there is no sale.</summary>
    public static string? GetSaleText() =>
        Game.LiveEvents.IsModifierActive(EventModifierType.PRIZE_MACHINE_COST, out float factor)
            ? StringTable.LocaliseWithInsertions("GAME/SALE_TEXT", (100 - (100 * factor)).RoundToClosestInt())
            : null;

    protected override void OnEnabled()
    {
        // A pop still under way would work against the reset to zero below.
        Tweens.Cancel(m_saleSticker);
        m_saleSticker.Transform.LocalScale = Vector2.Zero;
        if (GetSaleText() is { } text)
        {
            m_saleStickerText.SetTextNonLocalised(text);
            // The sticker is passed as the owner, so cancelling its tweens in OnDisabled also
            // stops a pop that is still waiting.
            Tweens.Delay(DELAYED_START_TIME, PopIn, m_saleSticker);
        }
    }

    protected override void OnDisabled() => Tweens.Cancel(m_saleSticker);

    private void PopIn()
    {
        Sound.Play(SOUND_POP);
        m_saleSticker.TweenScale(Vector2.One, SCALE_IN_TIME).SetEase(Ease.OutElastic);
    }
}
