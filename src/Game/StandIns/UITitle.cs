/*
 * Defines the title screen, which is placed in world space at title order. It builds its arrows
 * and name group when they are first read and keeps them from then on. The calls for buttons,
 * passage, coins, events and prize wheel have empty bodies, so they do not touch those parts.
 */
namespace RizorIviz;

[Provisional]
public sealed class UITitle() : UIScreenLegacy(UIOrder.Title, CanvasSpace.World)
{
    public static readonly Template<UITitle> Template = new("title", () => new UITitle());

    /// <summary>
    /// The first read adds the part and caches it in the property's backing field; later reads
    /// return that object, so "arrows" is added once. Lit and unlit use the same icon, and the set
    /// starts with no arrows in it.
    /// </summary>
    public UIArrows CharacterSelectArrows => field ??= this.AddPart(
        "arrows", new UIArrows { m_arrows = [], m_litArrow = Icon.ArrowUp.ToSprite(), m_unlitArrow = Icon.ArrowUp.ToSprite() });

    /// <summary>
    /// Added to the screen on first read and then cached, so reading it again does not add a second
    /// group.
    /// </summary>
    public CanvasGroup NameGroup => field ??= this.AddGroup("name");

    public void Init()
    {
    }

    public void OnHeadingToTitle()
    {
    }

    public void SetupPassageManual(bool fastCut)
    {
    }

    public void EnableButtons()
    {
    }

    public void DisableButtons()
    {
    }

    public void ShowEntities()
    {
    }

    public void HideEntities()
    {
    }

    public bool IsShowingGameServicesPanel => false;

    public void ShowFrenzy(bool show)
    {
    }

    public void ShowTutorial(bool show)
    {
    }

    public void SetPrizeWheelMode(bool on)
    {
    }

    public void FlashPrizeWheelArrows(float cycle)
    {
    }

    public void OnTitleSettled()
    {
    }

    public void SetHeadStartMode()
    {
    }

    public void SetCountUpCoins()
    {
    }

    public void SetupEventButtons()
    {
    }

    public void SetupPassageAuto()
    {
    }

    public void UpdateCharacterName()
    {
    }

    public void UpdateTotalCoins()
    {
    }

    public void ResetEventButtonStickers()
    {
    }

    public void SetupChallengeLight()
    {
    }

    /// <summary>
    /// The same object as CharacterSelectArrows, not a second set: a change made through one
    /// property shows through the other, and whichever is read first creates it.
    /// </summary>
    public UIArrows PrizeWheelArrows => CharacterSelectArrows;

    public void SwitchToChallenge()
    {
    }

    public void SwitchToLeagues()
    {
    }
}
