namespace RizorIviz;

[Provisional]
public class UITitle
{
    public bool IsShowing => true;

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

    public void Show()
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
}
