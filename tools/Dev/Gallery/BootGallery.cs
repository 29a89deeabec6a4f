/*
 * Plays the boot scene once, collecting screens for the animation sheet on the way, and saves the
 * last screen as the logo at rest.
 */
namespace RizorIviz.Dev;

/// <summary>The maker's logo at rest, and its animation moment by moment.</summary>
public sealed class BootGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 252, cellHeight: 448);
        foreach (float moment in new[] { 0.35f, 0.8f, 1.4f, 1.65f, 1.9f, 2.1f, 2.25f, 2.4f, 3.03f, 3.9f, 4.3f })
        {
            // Moments are clock times, not gaps, so the list must ascend: an earlier one placed
            // late would already have passed.
            game.StepUntil(() => Time.Now >= moment);
            sheet.AddScreen($"{moment} s");
        }

        gallery.Save("boot", game);
        gallery.Save("boot-animation", sheet);
    }
}
