namespace RizorIviz;

// The ways into the achievements and the shop.
public sealed partial class UI
{
    public bool IsAchievementToastShowing => m_achievementToast.IsLive;

    public void ShowAchievementToastPanel(AchievementInstance? achievement)
    {
        if (!ScreenCanvas.Enabled)
        {
            Logging.LogError("Achievements : For some reason Foreground canvas was disabaled, re-enabling it");
            ScreenCanvas.Enabled = true;
        }

        if (achievement != null)
        {
            m_achievementToast.Owner.SetActive(true);
            m_achievementToast.Init(achievement);
            m_achievementToast.ShowPanel();
        }
    }

    public void HideAchievementToastPanel() => m_achievementToast.HideToastPanel();

    public void HideAchievementToastPanelInstant()
    {
        m_achievementToast.CancelTweens();
        m_achievementToast.Owner.SetActive(false);
    }

    public void OnClickAchievement()
    {
        HideAchievementToastPanelInstant();
        Game.AchievementManager.AcknowledgeAllAchievements();
        Title.HideEntities();
        OpenMenu(Title, Achievements);
    }

    public void OnClickAchievementBackButton()
    {
        Title.ShowEntities();
        SwitchScreen(Achievements, Title);
        InMenus = false;
    }

    /// <summary>
    /// Opens the shop in place of a screen, to which it will return. Everything in it is paid for in coins, so it opens
    /// offline too; the prompt is kept for callers that would explain a shop that cannot open.
    /// </summary>
    public void ShowPurchases(bool promptIfNotReady, UIScreenLegacy? returnTargetScreen)
    {
        Purchases.m_returnTargetScreen = returnTargetScreen ?? Purchases.m_returnTargetScreen;
        OpenMenu(returnTargetScreen, Purchases);
    }

    public void ShowPurchasesFromTitleScreen(bool prompt)
    {
        HideAchievementToastPanel();
        ShowPurchases(prompt, Title);
    }

    public void ShowPurchasesFromPachinkoScreen(bool prompt)
    {
        PhotoDialog.Hide();
        ShowPurchases(prompt, Pachinko);
    }

    public void ShowPurchasesFromChallengeScreen(bool prompt)
    {
        ShowPurchases(prompt, null);
        Purchases.m_returnToChallengeScreen = true;
        ChallengeTitle.HideItemsForIAPScreen();
    }

    private void OpenMenu(UIScreenLegacy? from, UIScreenLegacy menu)
    {
        SwitchScreen(from, menu);
        InMenus = true;
        Game.Level.ShowPassage(true);
    }
}
