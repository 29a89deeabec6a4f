/*
 * Builds the scenery and recycles five panels so that they surround the camera at any height.
 * Create makes the objects, Init subscribes to theme changes, and InitSession assigns the pictures
 * and stacks the panels. From then on UpdateBackground moves panels from one end of the ring to
 * the other and runs the ambience. Pictures come from a fixed folder or the current theme, and are
 * looked up at each use, so a panel placed after a theme change wears the new theme.
 */
namespace RizorIviz;

/// <summary>
/// The scenery behind the level: a sky, two parallax layers, and a ring of panels that is kept around the camera.
/// </summary>
public sealed partial class LevelBackground : Component
{
    private const int PANEL_COUNT = 5;
    private const float PANEL_HEIGHT = 2 * LevelBackgroundPanel.HALF_HEIGHT;
    private const float RING_HEIGHT = PANEL_COUNT * PANEL_HEIGHT;
    private const float STARTING_OFFSET = -10;
    /// <summary>
    /// Share of the camera's climb that a layer appears to move: over a climb of 10 the far layer
    /// slips 2 down the view, the middle one 5.
    /// </summary>
    private const float FAR_SPEED = 0.2f;
    private const float MIDDLE_SPEED = 0.5f;

    // The lowest panel comes first.
    private readonly List<LevelBackgroundPanel> m_panels = [];
    /// <summary>
    /// Null when the background follows the themes; ThemesApply and Pictures both turn on this.
    /// </summary>
    private readonly ThemeTemplate.LoadedResources? m_fixedScenery;
    /// <summary>
    /// Parent of what HideAllBackgrounds switches off. The sky and the theme's particles hang from
    /// the root instead.
    /// </summary>
    private readonly SceneObject m_scenery;
    private readonly SkyLayer m_sky;
    private readonly ParallaxLayer m_far;
    private readonly ParallaxLayer m_middle;
    private readonly SpriteRenderer m_backgroundBase;
    /// <summary>
    /// Set only if Init subscribed, so OnDestroyed unsubscribes from the same object or does
    /// nothing.
    /// </summary>
    private Inventory? m_inventory;

    private LevelBackground(Transform root, string? fixedScenery)
    {
        if (fixedScenery is not null)
        {
            m_fixedScenery = new ThemeTemplate.LoadedResources();
            m_fixedScenery.LoadAssets(fixedScenery);
        }

        m_sky = AddLayer(root, new SkyLayer(), BackgroundOrder.SKY);
        m_scenery = new SceneObject("scenery", root);
        Transform scenery = m_scenery.Transform;
        m_far = AddLayer(scenery, new ParallaxLayer(FAR_SPEED), BackgroundOrder.FAR);
        m_middle = AddLayer(scenery, new ParallaxLayer(MIDDLE_SPEED), BackgroundOrder.MIDDLE);
        m_panels.AddRange(Enumerable.Range(0, PANEL_COUNT).Select(_ => new LevelBackgroundPanel(scenery)));
        m_backgroundBase = scenery.AddSprite("base", null, SortingDefines.BACKGROUND, BackgroundOrder.BASE);
        m_backgroundBase.SnapsToPixels = true;
        m_sidePassageChallenge = AddPassage(scenery, "Level/passage#challenge");
        m_sidePassageLeagues = AddPassage(scenery, "Level/passage#leagues");
    }

    /// <summary>The ground at the foot of the level.</summary>
    public SceneObject Bottom => m_backgroundBase.Owner;

    private static ThemeTemplate Theme => Game.Inventory.CurrentTheme;

    private bool ThemesApply => m_fixedScenery is null;

    private ThemeTemplate.LoadedResources Pictures => m_fixedScenery ?? Theme.GetLoadedResources();

    /// <summary>A background drawn from one folder of pictures; without one, from the current theme's.</summary>
    public static LevelBackground Create(Transform parent, string name, string? fixedScenery)
    {
        SceneObject root = new(name, parent);
        return root.Add(new LevelBackground(root.Transform, fixedScenery));
    }

    public void Init()
    {
        m_inventory = ThemesApply ? Game.Inventory : null;
        m_inventory?.OnThemeChangedAction += OnThemeChanged;
    }

    /// <summary>Dresses everything afresh and stacks the panels from the base.</summary>
    public void InitSession()
    {
        // A restart keeps the scenery, the panels and the ambience timers as they stand.
        if (GameKVT.DidRestart)
        {
            return;
        }

        ThemeTemplate.LoadedResources pictures = Pictures;
        m_sky.Sprite = pictures.m_sky;
        m_far.Parts = pictures.m_far;
        m_middle.Parts = pictures.m_middle;
        m_backgroundBase.Sprite = pictures.m_backgroundBaseSprite;
        Game.Camera.SetBlurPicture(pictures.m_backgroundBlur);
        for (int i = 0; i < PANEL_COUNT; i++)
        {
            // The first panel gets the lowest place, which sets up the order that UpdateBackground
            // and SetupNextPanel rely on.
            Place(m_panels[i], STARTING_OFFSET + i * PANEL_HEIGHT);
        }

        InitAmbience();
    }

    /// <summary>Late in every frame, after the camera has moved.</summary>
    public void UpdateBackground()
    {
        float height = Game.Camera.Position.Y;
        // With the camera at 11, the panel at -10 is below the limit of -9 and goes to 30. Looping
        // catches up after a jump of several panels.
        while (m_panels[0].Center < height - RING_HEIGHT / 2)
        {
            SetupNextPanel(1);
        }

        // Cannot undo the loop above: a panel lifted from below height - 20 lands 40 higher, still
        // below height + 20.
        while (m_panels[^1].Center > height + RING_HEIGHT / 2)
        {
            SetupNextPanel(-1);
        }

        UpdateAmbience();
    }

    /// <summary>
    /// Moves the panels only, not the base or the passages. After a shift that is no multiple of 8,
    /// no panel sits exactly at a passage height.
    /// </summary>
    public void Shift(float shift) => m_panels.ForEach(panel => panel.Shift(shift));

    /// <summary>Leaves only the sky.</summary>
    public void HideAllBackgrounds() => m_scenery.SetActive(false);

    public void ShowAllBackgrounds() => m_scenery.SetActive(true);

    protected override void OnDestroyed() => m_inventory?.OnThemeChangedAction -= OnThemeChanged;

    private static T AddLayer<T>(Transform parent, T layer, int order)
        where T : Renderer
    {
        layer.SortingLayer = SortingDefines.BACKGROUND;
        layer.SortingOrder = order;
        layer.SnapsToPixels = true;
        return new SceneObject(typeof(T).Name, parent).Add(layer);
    }

    private void OnThemeChanged(ThemeTemplate theme)
    {
        InitSession();
        // Needed when InitSession returns early on a restart; otherwise the particles already
        // match and this does nothing.
        ChangePersistentParticles(theme);
    }

    /// <summary>Moves the lowest panel to the top (1), or the highest to the bottom (-1).</summary>
    private void SetupNextPanel(int direction)
    {
        (LevelBackgroundPanel moving, LevelBackgroundPanel anchor) =
            direction > 0 ? (m_panels[0], m_panels[^1]) : (m_panels[^1], m_panels[0]);
        m_panels.Remove(moving);
        // The count is read after the removal, so it is the end of the list. This keeps the lowest
        // panel first.
        m_panels.Insert(direction > 0 ? m_panels.Count : 0, moving);
        // Placing it against the far end of the ring, not the camera, leaves no gap or overlap.
        Place(moving, anchor.Center + PANEL_HEIGHT * direction);
    }

    private void Place(LevelBackgroundPanel panel, float height)
    {
        ThemeTemplate.LoadedResources pictures = Pictures;
        panel.Center = height;
        panel.SetSprite(pictures.GetRandomBackgroundSprite());
        panel.SetSideSprites(pictures.m_sides.PickRandom(), pictures.m_sides.PickRandom());
        // A moved panel may arrive at or leave a passage height, so its walls are set again.
        ShowSides(panel);
    }
}
