/*
 * Checks the themes' art, effects, colours and sounds. The first three tests go through all the
 * templates on a bare engine and, for the seams and effects, collect the faults so that one
 * failure names them all. The last two start a whole game and switch themes in the inventory, to
 * see that the results screen and the loaded ambient sounds follow the theme in use. PlayToResults
 * and Contrast supply the names of the pictures shown and the ratio of two colours.
 */
namespace RizorIviz.Tests;

public sealed class ThemeTests
{
    [Fact]
    public void SceneryThatRepeatsHasNoSeam()
    {
        // An edge that crosses the seam at a slant moves a little from one row to the next.
        const int SLACK = 16;
        using var engine = new HeadlessEngine();
        // One renderer is used for all the pictures; each sprite replaces the one before.
        SpriteRenderer shown = new SceneObject("stage").Transform.AddSprite("picture", null);
        List<string> seams = [];
        foreach (ThemeTemplate theme in ThemeTemplate.LoadAll())
        {
            theme.LoadAssets();
            ThemeTemplate.LoadedResources pictures = theme.GetLoadedResources();
            foreach (Sprite sprite in pictures.m_far.Concat(pictures.m_middle).Concat(pictures.m_backgrounds))
            {
                shown.Sprite = sprite;
                Pixels picture = engine.TakePicture(sprite.Rect);
                // Counts the columns in which the first and last rows differ in opacity, as these
                // rows meet when the picture is repeated upwards. Opacities of 1 and 0.95 match,
                // while 1 and 0.9 count as a break. Colour is not compared.
                int breaks = Enumerable.Range(0, picture.Width)
                    .Count(x => MathF.Abs(picture[x, 0].A - picture[x, picture.Height - 1].A) > 0.08f);
                // Sixteen broken columns still pass; seventeen are reported.
                if (breaks > SLACK)
                {
                    seams.Add($"{sprite.Name}: {breaks} px");
                }
            }

            // Each theme is let go before the next is loaded, so their pictures do not pile up in
            // memory.
            theme.UnloadAssets();
        }

        Assert.True(seams.Count == 0, string.Join('\n', seams));
    }

    [Fact]
    public void EveryThemeNamesEffectsThatExist()
    {
        // A theme is only dressed when it is chosen, so a misspelt effect would otherwise first fail in a player's hands.
        using var engine = new HeadlessEngine();
        // The persistent effect is appended to the sporadic ones, and OfType drops the null of a
        // theme that has none.
        string[] unknown =
        [
            .. ThemeTemplate.LoadAll().SelectMany(theme => theme.m_sporadicParticles.Append(theme.PersistentParticles)
                .OfType<string>().Where(name => !ParticleEffects.All.ContainsKey(name)).Select(name => $"{theme.Id} {name}")),
        ];
        Assert.True(unknown.Length == 0, $"No such effect in assets/data/Particles: {string.Join(", ", unknown)}");
    }

    [Fact]
    public void APassedMarkerKeepsItsLetteringLegibleInEveryTheme()
    {
        using var engine = new HeadlessEngine();
        foreach (ThemeTemplate theme in ThemeTemplate.LoadAll())
        {
            Color text = theme.GetColor(ThemeTemplate.ColorType.DISTANCE_MARKER_TEXT);
            Color backing = theme.GetColor(ThemeTemplate.ColorType.DISTANCE_MARKER);
            Assert.True(Contrast(text, backing) >= 3, $"{theme.Id}: {text} on {backing}");
        }
    }

    [Fact]
    public void TheResultsWearThePanelAndFramesOfTheTheme()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.Inventory.UnlockTheme("themeWildWest", fromCloud: false);
        // Unlocking alone must not change the look: the first results still wear the default
        // theme.
        Assert.Contains("Themes/Default/photo1", PlayToResults(game));

        game.TapWhenReady("results/continue");
        game.StepSeconds(3);
        // The theme is changed only after the first results have been left, so the second run is
        // the first to use it.
        Game.Inventory.SetTheme("themeWildWest");
        List<string> pictures = PlayToResults(game);
        Assert.Contains("Themes/WildWest/photo0", pictures);
        Assert.Contains("Themes/WildWest/panels#primary", pictures);
        Assert.DoesNotContain(pictures, name => name.StartsWith("Themes/Default/", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheThemeInUseHoldsItsAmbientSound()
    {
        // With speakers from the start, as the program has them: then sounds are rendered in the background.
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { Devices = new() { Speakers = new StandInSpeakers() } });
        // Sound groups named as some theme's ambient sound count as ambient and the rest as
        // effects, so the two arrays share no group.
        HashSet<string> themed = [.. ThemeTemplate.LoadAll().Select(theme => theme.AmbientSound)];
        SoundGroup[] groups = [.. AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank)];
        AudioClip[] ambient = [.. groups.Where(group => themed.Contains(group.Name)).SelectMany(group => group.Variations)];
        AudioClip[] effects = [.. groups.Where(group => !themed.Contains(group.Name)).SelectMany(group => group.Variations)];
        // Kept so that the loop can return to it. The second round then shows that the carnival
        // sound, ready a moment before, has been let go.
        ThemeTemplate first = Game.Inventory.CurrentTheme;
        Game.Inventory.UnlockTheme("themeCarnival", fromCloud: false);
        AssetWarmUp.PrepareSounds();
        foreach (ThemeTemplate theme in new[] { Game.Inventory.GetTheme("themeCarnival"), first })
        {
            Game.Inventory.SetTheme(theme.Id);
            Assert.NotEmpty(theme.AmbientClips);
            // Sounds become ready in the background, so the test waits for them, for 60 seconds at
            // most. SpinUntil returns false when the time runs out, which fails the assertion.
            Assert.True(SpinWait.SpinUntil(
                () => effects.All(clip => clip.IsReady) && theme.AmbientClips.All(clip => clip.IsReady), TimeSpan.FromSeconds(60)));

            // Another theme's sound would be rendered in the background beside the effects, or soon after them.
            AudioClip[] others = [.. ambient.Except(theme.AmbientClips)];
            // Here running out of time is the success: for two seconds no clip of another theme
            // may become ready.
            Assert.False(SpinWait.SpinUntil(() => others.Any(clip => clip.IsReady), TimeSpan.FromSeconds(2)));
        }
    }

    /// <summary>The ratio of the lighter colour's luminance to the darker's, as readers of text perceive it.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns a stored sRGB channel into linear light: a straight line near black and a power
        // curve above it. A channel of 0.5 gives about 0.21.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        (float lighter, float darker) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        // The 0.05 keeps black from dividing by zero. The result runs from 1 for equal colours to
        // 21 for black and white, and the order of the arguments does not matter.
        return (lighter + 0.05f) / (darker + 0.05f);
    }

    private static List<string> PlayToResults(HeadlessGame game)
    {
        var climber = new Climber(game);
        climber.ClimbTo(20);
        climber.Fall();
        game.StepSeconds(8);
        // Images without a sprite are left out; a picture used twice is listed twice.
        return [.. Game.UI.Results.Owner.GetAllInChildren<Image>().Select(image => image.Sprite?.Name).OfType<string>()];
    }
}
