/*
 * Runs UI widgets inside a game started to its title screen, since some of them read its inventory
 * or its text sprites. xUnit builds a new instance for each test case, so m_game starts first,
 * then m_root and the two sprites are made, and Dispose ends the game. A test adds widgets to
 * m_root, lets time pass through m_game and reads what the labels and images show. The sprites
 * only need to differ, so that lit and unlit can be told apart.
 */
using static RizorIviz.UIDotNavigation.DotStateType;

namespace RizorIviz.Tests;

/// <summary>The widgets that ask the running game for something.</summary>
public sealed class GameWidgetTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    private readonly SceneObject m_root = SceneObject.CreateRect("widget");
    private readonly Sprite m_on = Resources.LoadSprite("Particles/star");
    private readonly Sprite m_off = Resources.LoadSprite("Particles/dot");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void PlaceholdersAnimateInEveryNewTextAndAfterBeingHidden()
    {
        Label label = m_root.Add(new Label { Text = "[xp]5 [xp]" });
        AdvancedTextSprite sprites = m_root.Add(new AdvancedTextSprite());
        Assert.Equal("<sprite name=xp_0>5 <sprite name=xp_0>", label.Text);

        m_root.SetActive(false);
        m_root.SetActive(true);
        // Moving on from xp_0 to xp_1 shows that the animation resumes after the object was
        // hidden, and in both placeholders.
        m_game.StepSeconds(0.3f);
        Assert.Equal("<sprite name=xp_1>5 <sprite name=xp_1>", label.Text);

        label.Text = Game.TextSpriteManager.GetTextSpriteName(TextSpriteManager.TextSprite.coin) + "9";
        sprites.SetTimeOffset((19 + 17.5f) / 12);
        Assert.Equal("<sprite name=coin_2>9", label.Text);

        label.Text = "plain";
        m_game.StepSeconds(1);
        Assert.Equal("plain", label.Text);
    }

    [Fact]
    public void TheSelectedDotIsCountedAmongThePagesThatCanBeVisited()
    {
        Image[] images = AddImages(4);
        UIDotNavigation dots = m_root.Add(new UIDotNavigation { m_dots = images, m_dotComplete = m_on, m_dotInComplete = m_off });
        (dots.m_colorUnselected, dots.m_colorSelectedRare) = (Color.Grey, Color.Black);
        dots.SetNumPages(4);
        // Five states meet four dots, so page 4 causes this error, which has to be expected before
        // the loop runs.
        m_game.ExpectError("UIDotNavigation Run out of dots");
        foreach ((int page, UIDotNavigation.DotStateType state) in new[] { HIDDEN, AVAILABLE, UNAVAILABLE, RARE, RARE }.Index())
        {
            dots.SetPageState(page, state);
        }

        // The index counts only pages that can be visited: page 0 is hidden and page 2
        // unavailable, so index 1 is page 3, whose dot gets the rare selected colour, black.
        dots.SetSelectedPage(1);

        Assert.Equal([Color.Grey, Color.Grey, Color.Grey, Color.Black], images.Select(image => image.Color));
        Assert.Equal([null, m_off, m_on, m_on], images.Select(image => image.Sprite));
        Assert.False(images[0].Owner.ActiveSelf);
    }

    [Fact]
    public void ArrowsLightInTurnAndThenRest()
    {
        Image[] images = AddImages(3);
        UIArrows arrows = m_root.Add(
            new UIArrows { m_arrows = images, m_litArrow = m_on, m_unlitArrow = m_off, m_frenzyArrows = true });
        arrows.StartFlashing(2, includeOffStep: true);
        // Two flashes a second make steps of 0.5 seconds, and starting at 0.25 samples the middle
        // of each one. The -1 below is the off step, where FindIndex finds no lit image.
        m_game.StepSeconds(0.25f);

        foreach (int lit in new[] { 0, 1, 2, -1, 0 })
        {
            Assert.Equal(lit, Array.FindIndex(images, image => image.Sprite == m_on));
            m_game.StepSeconds(0.5f);
        }
    }

    [Fact]
    public void AHintGlowsUntilItIsRegistered()
    {
        Image glow = AddImages(1)[0];
        UIButtonFlash flash = m_root.Add(
            new UIButtonFlash { m_rectTrans = glow.RectTransform, isHintFlash = true, hintName = "seenGlow" });
        flash.CheckHint();
        m_game.StepSeconds(1);
        m_game.StepUntil(() => glow.Alpha < 0.05f, 2);
        m_game.StepUntil(() => glow.Alpha > 0.95f, 2);

        flash.RegisterHint();
        // Switched on by hand, so that the last assertion passes only if CheckHint hides the glow
        // again.
        glow.Owner.SetActive(true);
        flash.CheckHint();
        Assert.False(glow.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "", true, true)]
    [InlineData(true, "", false, true)]
    [InlineData(false, ThemeDefines.DEFAULT, false, false)]
    public void ALabelFollowsAnOwnedThemeUnlessToldNotTo(bool onlyIfLocked, string ignored, bool onChange, bool onShow)
    {
        const ThemeTemplate.ColorType TYPE = ThemeTemplate.ColorType.HIGHLIGHT;
        Color themed = Game.Inventory.CurrentTheme.GetColor(TYPE);
        Label label = m_root.Add(new Label());
        m_root.Add(new UIThemeTextColor
        {
            m_text = label,
            m_colorType = TYPE,
            m_onlyChangeIfLocked = onlyIfLocked,
            m_themesToIgnore = [ignored],
        });
        m_root.SetActive(false);
        // Clearing the colour makes the widget the only source of the themed one. With
        // onlyIfLocked the theme change is passed over but showing the label applies it, while an
        // ignored DEFAULT blocks both.
        label.Color = Color.Clear;

        Game.Inventory.SetTheme(ThemeDefines.DEFAULT);
        Assert.Equal(onChange, label.Color == themed);
        m_root.SetActive(true);
        Assert.Equal(onShow, label.Color == themed);
    }

    private Image[] AddImages(int count)
    {
        return [.. Enumerable.Range(0, count).Select(_ => SceneObject.CreateRect("image", m_root.Transform).Add(new Image()))];
    }
}
