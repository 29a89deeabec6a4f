namespace RizorIviz.Dev;

/// <summary>The achievements screen from its top, scrolled to a prize waiting to be claimed, and after the claim; and the
/// toast that announces a completed achievement on the title, as it slides in, fills and celebrates.</summary>
public sealed class AchievementGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = MachinePlayer.StartGame();
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 360, cellHeight: 640);
        AchievementManager manager = Game.AchievementManager;
        manager.OnNormalGameComplete("monkey", 60);
        manager.OnRedPegsGrabbed(3);

        game.StepSeconds(2);
        Game.UI.ShowAchievementToastPanel(manager.AcknowledgeSingleAchievement());
        foreach ((string label, float after) in new[] { ("toast sliding in", 0.3f), ("filling", 0.8f), ("celebrating", 1.2f) })
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }

        game.StepUntil(() => !Game.UI.IsAchievementToastShowing, 10);
        game.TapWhenReady("title/achievements");
        game.StepSeconds(1);
        sheet.AddScreen("scrolled to a prize");
        game.TapWhenReady("offTheGround/claim");
        game.StepSeconds(1.5f);
        sheet.AddScreen("claimed");

        Game.UI.Achievements.Rect.Owner.GetAllInChildren<ScrollView>().First().VerticalPosition = 1;
        game.StepSeconds(0.5f);
        sheet.AddScreen("the top");
        gallery.Save("achievements", sheet.Render());
    }
}
