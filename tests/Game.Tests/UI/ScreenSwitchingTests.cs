/*
 * Checks how Game.UI changes from one screen to another under the fader, which screen the back key
 * closes and when a loaded screen blocks play. Most tests use Page, a bare screen whose back
 * button runs an action that the test supplies. All pages carry the same name, so a tap on
 * "page/back" can't tell them apart, and the tests look at IsShowing for that.
 */
namespace RizorIviz.Tests;

public sealed class ScreenSwitchingTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public ScreenSwitchingTests() => m_game.StepSeconds(1);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ASwitchChangesOverOnceUnderTheFaderWhateverIsTappedMeanwhile()
    {
        int switches = 0;
        // Declared ahead of its page because the page's own back action refers to it; the action
        // reads the variable only when it runs.
        Page? first = null;
        Page second = Page.Create(() => { }, isShown: false);
        first = Page.Create(() => Game.UI.SwitchScreen(first, second, () => switches++));
        // Kept as a position, so that the later tap lands there even when the button no longer
        // accepts one.
        Vector2 button = m_game.PositionOf("page/back");

        m_game.Tap(button);
        m_game.Step(4);
        m_game.Tap(button);
        m_game.PressBack();
        m_game.StepUntil(() => second.IsShowing, seconds: 0.2f);
        Assert.True(Game.UI.Fader.Alpha >= 1);
        Assert.False(first.IsShowing);

        m_game.StepSeconds(0.25f);
        Assert.Equal(1, switches);
        Assert.True(m_game.CanTap("page/back"));
    }

    /// <summary>
    /// A second switch while the first waits under the fader, as a character's passage or a message may start: each switch
    /// changes over its own screens, and one whose screen the other has left already changes nothing.
    /// </summary>
    [Theory]
    [InlineData("c", true, "bd", "21")]
    [InlineData("c", false, "bd", "12")]
    [InlineData("a", true, "cd", "2")]
    [InlineData("b", false, "cd", "12")]
    public void ASecondSwitchDuringTheFirstLeavesOneScreenForEach(string secondFrom, bool secondIsQuick, string shown, string ran)
    {
        var pages = new Dictionary<string, Page>
        {
            ["a"] = Page.Create(() => { }),
            ["b"] = Page.Create(() => { }, isShown: false),
            ["c"] = Page.Create(() => { }),
            ["d"] = Page.Create(() => { }, isShown: false),
        };
        // Each switch adds its digit as it changes over, so the text records both which ran and in
        // what order.
        string changeovers = "";

        Game.UI.SwitchScreen(pages["a"], pages["b"], () => changeovers += "1");
        m_game.StepSeconds(0.1f);
        Game.UI.SwitchScreen(pages[secondFrom], pages["d"], () => changeovers += "2", quick: secondIsQuick);
        m_game.StepSeconds(0.5f);

        // From "c", a quick second switch overtakes the first: "21", with b and d showing. From
        // "a", it takes away the screen that the first was to leave, so only "2" runs and c stays.
        // From "b", it waits until the first has brought b in, then replaces it with d: "12".
        Assert.Equal(shown, string.Concat(pages.Where(page => page.Value.IsShowing).Select(page => page.Key)));
        Assert.Equal(ran, changeovers);
        Assert.True(m_game.CanTap("page/back"));
    }

    [Fact]
    public void OnePressOfTheBackKeyClosesOnlyTheNewestScreen()
    {
        Game.UI.InMenus = true;
        Game.UI.Title.Hide();
        // The actions look their page up in the array when they run, so each can name a page that
        // is still being created.
        Page[] pages = new Page[2];
        pages[0] = Page.Create(() => pages[0].Hide());
        pages[1] = Page.Create(() => pages[1].Hide());

        m_game.PressBack();
        Assert.Equal([true, false], pages.Select(page => page.IsShowing));

        m_game.PressBack();
        Assert.False(pages[0].IsShowing);
    }

    [Fact]
    public void ALoadedScreenBlocksPlayUntilHidingDestroysIt()
    {
        // Reading the property is enough to load the screen, and it blocks play before it is ever
        // shown.
        UILanguageSelect screen = Game.UI.Language;
        m_game.Step();
        Assert.False(screen.IsShowing);
        Assert.True(Game.UI.IsDialogBlocking);

        screen.Show();
        screen.Hide();
        m_game.Step();
        Assert.False(Game.UI.IsDialogBlocking);
        Assert.True(screen.IsDestroyed);
        // Once the old screen is destroyed, the property loads another.
        Assert.NotSame(screen, Game.UI.Language);
    }

    private sealed class Page : UIScreenLegacy
    {
        private Page(Action onBack)
            : base(UIOrder.Overlay) => this.AddBackButton(onBack);

        /// <summary>
        /// With isShown false the page is created inactive and waits for a switch to bring it in.
        /// </summary>
        public static Page Create(Action onBack, bool isShown = true) =>
            new Template<Page>("page", () => new Page(onBack)).Instantiate(active: isShown);
    }
}
