namespace RizorIviz.Dev;

/// <summary>The achievements screen from its top, scrolled to a prize waiting to be claimed, and after the claim; and the
/// toast that announces a completed achievement on the title, as it slides in, fills and celebrates. One sheet a language,
/// for the wrapping of the longer and the right-to-left texts.</summary>
public sealed class AchievementGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "achievements", DrawIn);
    }

    private static Pixels DrawIn(string language)
    {
        using HeadlessGame game = MachinePlayer.StartGame();
        KVT.StringTable.SetLanguage(language);
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 540, cellHeight: 960);
        AchievementManager manager = Game.AchievementManager;
        manager.OnNormalGameComplete("monkey", 60);
        manager.OnRedPegsGrabbed(3);

        game.StepSeconds(2);

        // The secret one first, which has no bar to fill, then one that has.
        ShowToast(game, sheet, manager.AcknowledgeSingleAchievement(), [("toast sliding in", 0.3f), ("celebrating", 1)]);
        ShowToast(game, sheet, manager.GetAchievementInstance("offTheGround"), [("filling", 1.2f), ("filled", 0.8f)]);
        game.TapWhenReady("title/achievements");
        game.TapWhenReady("gameServices/achievements");

        // Once the title has faded away and the prize characters have settled on their pegs.
        game.StepUntil(() => game.CanTap("offTheGround/claim"));
        game.StepSeconds(1);
        sheet.AddScreen("scrolled to a prize");
        game.Tap("offTheGround/claim");
        game.StepSeconds(1.5f);
        sheet.AddScreen("claimed");

        Game.UI.Achievements.Rect.Owner.GetAllInChildren<ScrollView>().First().VerticalPosition = 1;
        game.StepSeconds(0.5f);
        sheet.AddScreen("the top");
        return sheet.Render();
    }

    private static void ShowToast(
        HeadlessGame game, ContactSheet sheet, AchievementInstance? achievement, (string Label, float After)[] frames)
    {
        Game.UI.ShowAchievementToastPanel(achievement);
        foreach ((string label, float after) in frames)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }

        game.StepUntil(() => !Game.UI.IsAchievementToastShowing, 10);
    }
}
