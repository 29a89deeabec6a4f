/*
 * Runs a pager inside a panel handed in by the caller. The constructor builds the widgets once,
 * and SetupPage then repaints them from m_currentPage, the one value that changes between pages.
 * Show and both arrow handlers end in SetupPage, so dots, content and arrows stay in step. The
 * last page has its own prebuilt group and also invokes the callback given at construction.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>How the challenge is played, in five pages; the last sends the player to the day's information.</summary>
public sealed class UIChallengeTutorial
{
    public const int NUM_PAGES = 5;

    /// <summary>
    /// Indexed by page together with s_pictures, so both need NUM_PAGES - 1 entries, here four for
    /// pages 0 to 3. The text of page 4 is set on m_finalImage in the constructor.
    /// </summary>
    private static readonly string[] s_tutorialStrings =
    [
        "GAME/DAILY_TUTORIAL_0", "GAME/DAILY_TUTORIAL_1", "GAME/DAILY_TUTORIAL_2", "GAME/DAILY_TUTORIAL_3",
    ];

    private static readonly Icon[] s_pictures = [Icon.Clock, Icon.Heart, Icon.Star, Icon.Crown];

    private readonly CanvasGroup m_panel;
    private readonly Action m_onLastPage;
    private readonly UIButtonLegacy m_nextButton;
    private readonly UIButtonLegacy m_previousButton;
    private readonly Image m_normalImage;
    private readonly Label m_normalText;
    private readonly CanvasGroup m_finalImage;
    private readonly Image[] m_dots = new Image[NUM_PAGES];
    private int m_currentPage;

    public UIChallengeTutorial(CanvasGroup panel, Action onLastPage)
    {
        m_panel = panel;
        m_onLastPage = onLastPage;
        m_normalImage = panel.AddIcon(Icon.Clock, 150).Named("picture").At(0, 135);
        m_normalText = panel.AddText(null, 32, 560, 130).Named("text").At(0, -10);
        m_finalImage = panel.AddGroup("final", 560, 330).At(0, 50);
        m_finalImage.AddRays(Palette.Gold.WithAlpha(0.5f), 340).At(0, 40);
        m_finalImage.AddIcon(Icon.Question, 150).At(0, 40);
        m_finalImage.AddText("GAME/DAILY_TUTORIAL_4", 32, 540, 90).At(0, -110);

        RowLayout dots = panel.AddRow(18).At(Anchor.Bottom, 0, 70);
        for (int i = 0; i < NUM_PAGES; i++)
        {
            m_dots[i] = dots.AddShape(Palette.SoftInk, 22, 22, 11).Named("dot" + i);
        }

        m_previousButton = panel.AddIconButton("previousPage", ButtonColorType.NAVIGATION, OnPreviousPage, Icon.Back, 90)
            .At(Anchor.Bottom, -200, 70);
        m_nextButton = panel.AddIconButton("nextPage", ButtonColorType.POSITIVE, OnNextPage, Icon.Forward, 90).At(Anchor.Bottom, 200, 70);
    }

    public int CurrentPage => m_currentPage;

    public void Hide() => m_panel.Owner.SetActive(false);

    /// <summary>
    /// The page index is kept between showings, so a reopened panel resumes where it was left; if
    /// that is the last page, the callback runs again.
    /// </summary>
    public void Show()
    {
        m_panel.Owner.SetActive(true);
        m_nextButton.Init();
        m_previousButton.Init();
        SetupPage();
    }

    private void SetupPage()
    {
        for (int i = 0; i < m_dots.Length; i++)
        {
            m_dots[i].Color = i == m_currentPage ? Palette.Ink : Palette.SoftInk.WithAlpha(0.4f);
        }

        bool last = m_currentPage == NUM_PAGES - 1;
        m_normalImage.Owner.SetActive(!last);
        m_normalText.Owner.SetActive(!last);
        m_finalImage.Owner.SetActive(last);
        if (last)
        {
            m_nextButton.DisableButton();
            // Runs on each repaint of the last page, before the previous button below is set.
            m_onLastPage();
        }
        else
        {
            m_nextButton.EnableButton();
            m_normalImage.Sprite = s_pictures[m_currentPage].ToSprite();
            m_normalText.SetLocalisionTerm(s_tutorialStrings[m_currentPage]);
        }

        if (m_currentPage == 0)
        {
            m_previousButton.DisableButton();
        }
        else
        {
            m_previousButton.EnableButton();
        }
    }

    private void OnNextPage()
    {
        // Clamped so the index stays valid for the arrays: from page 4, Math.Min(5, 4) gives 4.
        m_currentPage = Math.Min(m_currentPage + 1, NUM_PAGES - 1);
        SetupPage();
    }

    private void OnPreviousPage()
    {
        m_currentPage = Math.Max(m_currentPage - 1, 0);
        SetupPage();
    }
}
