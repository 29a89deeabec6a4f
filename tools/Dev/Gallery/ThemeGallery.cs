/*
 * Draws one contact sheet per theme, each from its own headless game so that nothing carries over
 * between themes. Draw sets the theme, takes the title, shows the theme's pictures, panels and
 * buttons on a temporary canvas, and then hides the interface for the ground and the climb.
 * ChooseThemes settles the ids before the first of those games starts.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz.Dev;

/// <summary>A sheet for each theme: the title, three heights of a run, the ground below, and what it gives the screens.</summary>
/// <remarks>With THEMES=themeParty,themeWildWest in the environment only those are drawn.</remarks>
public sealed class ThemeGallery : IGalleryPage
{
    private static readonly float[] s_heights = [40, 200, 800];
    /// <summary>
    /// At 11 by 19.5 it has nearly the shape of a 450 by 800 cell: 0.564 against 0.5625.
    /// </summary>
    private static readonly Rect s_ground = new(-5.5f, -13.4f, 11, 19.5f);

    public void Draw(Gallery gallery)
    {
        foreach (string id in ChooseThemes())
        {
            using HeadlessGame game = HeadlessGame.StartToTitle();
            Game.Inventory.UnlockTheme(id, fromCloud: false);
            Game.Inventory.SetTheme(id);
            game.StepSeconds(3);

            var sheet = new ContactSheet(game, columns: 3, cellWidth: 450, cellHeight: 800);
            sheet.AddScreen("title");
            AddScreenParts(game, sheet);
            // The interface stays off for the rest of this game, so the title has to be taken
            // before this.
            Game.UI.Owner.SetActive(false);
            sheet.Add("ground", game.TakePicture(s_ground, layerMask: Game.Camera.Camera.LayerMask));
            AddClimb(game, sheet);
            gallery.Save(id, sheet);
        }
    }

    private static string[] ChooseThemes()
    {
        // Unset or empty means all themes. Ids are split at commas without trimming, so a space
        // after a comma becomes part of the id.
        if (Environment.GetEnvironmentVariable("THEMES") is { Length: > 0 } ids)
        {
            return ids.Split(',');
        }

        using HeadlessGame game = HeadlessGame.StartToTitle();
        // The ids are copied into an array before this short-lived game is disposed on return.
        return [.. Game.Inventory.Themes.Select(theme => theme.Id)];
    }

    private static void AddClimb(HeadlessGame game, ContactSheet sheet) =>
        LevelClimb.Visit(game, s_heights, height =>
        {
            // A theme may have no such particle, and then the height is pictured without one.
            if (Game.Inventory.CurrentTheme.GetSporadicParticles(out _) is { } particle)
            {
                Game.Entities.SpawnParticle(particle, Game.Camera.Position - new Vector2(3, 0));
            }

            // Gives the particle just spawned time to develop before the picture.
            game.StepSeconds(0.4f);
            sheet.AddScreen($"height {height}");
        });

    private static void AddScreenParts(HeadlessGame game, ContactSheet sheet)
    {
        ThemeTemplate theme = Game.Inventory.CurrentTheme;
        LoadedResources pictures = theme.GetLoadedResources();
        Canvas screen = UIOrder.Fader.CreateCanvas("theme", CanvasSpace.Screen);
        screen.AddShape(theme.m_primaryDark).Filling();
        AddSprite(pictures.m_logo, 352, 209).At(-180, 520);
        AddSprite(pictures.m_logoLuckyFlarn, 352, 209).At(180, 520);
        AddSprite(pictures.m_photo0, 264, 300).At(-220, 260);
        AddSprite(pictures.m_photo1, 264, 300).At(40, 260);
        AddSprite(pictures.m_backgroundBlur, 160, 106).At(265, 345);
        AddSprite(theme.PanelPattern(), 160, 160).At(265, 200);
        AddSprite(theme.m_primaryPanel, 680, 210).At(0, -10).AddText(theme.DisplayDescription, 38, 600, 150);
        AddSprite(theme.m_secondaryPanel, 400, 150).At(-140, -210).AddLabel(theme.DisplayName, 48, 340, 100)
            .Tinted(theme.m_themeName);
        AddSprite(theme.m_primaryBacking, 260, 150).At(210, -210).AddIcon(Icon.Coin);

        GridLayout buttons = screen.AddGrid(5, 104, 110).At(0, -460);
        Icon[] icons =
            [Icon.Play, Icon.Pause, Icon.Back, Icon.Options, Icon.Characters, Icon.Gift, Icon.Share, Icon.Hat, Icon.Shop];
        for (int i = 0; i < icons.Length; i++)
        {
            // The colours run on from POSITIVE by number, one per icon, so nine consecutive values
            // are used; another icon needs another value.
            buttons.AddIconButton("button", ButtonColorType.POSITIVE + i, null, icons[i]);
        }

        game.Step(2);
        sheet.AddScreen("screens");
        // Destroyed at once, so that the canvas is gone before the ground and climb are pictured.
        screen.Owner.DestroyNow();

        // A null sprite is accepted, so a picture the theme lacks still gets its part on the
        // canvas.
        Image AddSprite(Sprite? sprite, float width, float height) =>
            screen.AddPart("picture", new Image { Sprite = sprite }, width, height);
    }
}
