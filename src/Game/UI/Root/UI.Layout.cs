/*
 * Builds the UI's object tree in one constructor and keeps what it makes in read-only properties.
 * Screens, picture renders and the toast are instantiated inactive through AddHidden under the
 * UI's own transform, while the blocker and the flashes get a canvas of their own. Registered
 * templates are not instantiated here: GetScreen looks them up by name on first use. The order of
 * the statements matters, since later ones use properties set by earlier ones.
 */
namespace RizorIviz;

public sealed partial class UI
{
    public static readonly Template<UI> Template = new(Game.UI_PATH, () => new UI(new SceneObject(Game.UI_PATH)));

    private readonly SceneObject m_blocker;
    private readonly UIAchievementToast m_achievementToast;

    /// <summary>While any of these is active, the player cannot play.</summary>
    private readonly List<SceneObject> m_gameBlockingUI;

    private UI(SceneObject root)
        : base(
            UIOrder.FrameworkDialog.CreateCanvas("panels", CanvasSpace.Screen, root.Transform),
            FrameworkDialogs.Generic,
            FrameworkDialogs.WaitingBlocker)
    {
        root.Layer = Layers.LayerIds.UI;
        root.Add(this);
        // Both registrations must run before a property such as Options or Results is first read:
        // InitScreen throws an AssetException when it finds no template of the name.
        RegisterScreens();
        RegisterPlatformScreens();

        Title = AddHidden(UITitle.Template);
        InGame = AddHidden(UIInGame.Template);
        Pause = AddHidden(UIPause.Template);
        Pachinko = AddHidden(UIPachinko.Template);
        CharacterSelect = AddHidden(UIScroller.Template);
        ChallengeTitle = AddHidden(UIChallenge.Template);
        InGameChallenge = AddHidden(UIInGameChallenge.Template);
        ChallengeResults = AddHidden(UIChallengeResults.Template);
        DialogLegacy = AddHidden(UIDialogLegacy.Template);
        DialogTurns.Register(DialogLegacy);
        PhotoDialog = AddHidden(UIPhotoDialog.Template);
        m_achievementToast = AddHidden(UIAchievementToast.Template);
        // Unlike the screens above, these two are instantiated without the inactive flag.
        HintsPanel = UIHintsPanel.Template.Instantiate(Transform);
        Scoreboard = UIScoreboard.Template.Instantiate(Transform);
        // OnUiLateUpdate sets IsDialogBlocking while one of these is active, so a further panel
        // that should stop play belongs here, after its property is assigned. Screens loaded on
        // first use are judged by AllowZiboControl instead.
        m_gameBlockingUI = [Pause.Owner, DialogLegacy.Owner, PhotoDialog.Owner];

        ResultsRender = AddHidden(ResultsRender.Template);
        SingleZiboRender = AddHidden(SingleZiboRender.PrizeTemplate);
        ShopZiboRender = AddHidden(SingleZiboRender.ShopZibosTemplate);
        ShopCustomZiboRender = AddHidden(SingleZiboRender.ShopCustomZibosTemplate);
        ShopHatsRender = AddHidden(SingleZiboRender.ShopHatsTemplate);

        Canvas top = UIOrder.Fader.CreateCanvas("top", CanvasSpace.Screen, Transform);
        // Only the owner is kept, because BlockInput switches the whole object on and off and
        // leaves its alpha alone.
        m_blocker = top.AddDimmer(0).Named("blocker").Hidden().Owner;
        CustomizeFaceFlash = AddFlash(top, "faceFlash");
        Fader = AddFlash(top, "fader");
    }

    public UITitle Title { get; }

    public UIInGame InGame { get; }

    public UIPause Pause { get; }

    public UIPachinko Pachinko { get; }

    public UIScroller CharacterSelect { get; }

    public UIChallenge ChallengeTitle { get; }

    public UIInGameChallenge InGameChallenge { get; }

    public UIChallengeResults ChallengeResults { get; }

    public UIDialogLegacy DialogLegacy { get; }

    public UIPhotoDialog PhotoDialog { get; }

    public UIHintsPanel HintsPanel { get; }

    public UIScoreboard Scoreboard { get; }

    public ResultsRender ResultsRender { get; }

    /// <summary>The picture of a prize that was won.</summary>
    public SingleZiboRender SingleZiboRender { get; }

    public SingleZiboRender ShopZiboRender { get; }

    public SingleZiboRender ShopCustomZiboRender { get; }

    public SingleZiboRender ShopHatsRender { get; }

    /// <summary>White over everything, inactive while it is not in use.</summary>
    public CanvasGroup Fader { get; }

    /// <summary>
    /// The same group under a second name, so changing its alpha here also disturbs a screen switch
    /// or fade in progress.
    /// </summary>
    public CanvasGroup WhiteFlash => Fader;

    /// <summary>Likewise, to light the player's face for a photo.</summary>
    public CanvasGroup CustomizeFaceFlash { get; }

    public Sprite DefaultPlayerPic => Icon.Person.ToSprite();

    public Sprite DefaultEventIcon => Icon.Calendar.ToSprite();

    public CoinTallyProps CoinTallyProps { get; } = new() { m_endingDelay = 0.2f };

    public CoinTallyProps CoinSpendProps { get; } = new() { m_coinTallyTiming = new(0, 500, 0.25f, 0.7f), m_endingDelay = 0.1f };

    public CoinTallyProps CoinPurchaseTiming { get; } = new() { m_coinTallyTiming = new(0, 1000, 0.5f, 2), m_endingDelay = 0.2f };

    /// <summary>From 0 to 1, overshooting and settling.</summary>
    public AnimationCurveTemplate BounceUp { get; } = new(new(0, 0), new(0.5f, 1.2f), new(0.75f, 0.94f), new(1, 1));

    /// <summary>
    /// Starts at 1, swells to 1.15 at three tenths of the time, then drops to 0.
    /// </summary>
    public AnimationCurveTemplate BounceDown { get; } = new(new(0, 1), new(0.3f, 1.15f), new(1, 0));

    public Sprite GetCustomBacking() => Resources.LoadSprite("UI/customBacking");

    /// <summary>
    /// The white comes from the dimmer inside and the strength from the group, whose Alpha is what
    /// Fade animates for the fader. The group starts hidden, so ShowFader has to activate it.
    /// </summary>
    private static CanvasGroup AddFlash(Canvas canvas, string name)
    {
        CanvasGroup flash = canvas.AddGroup(name).Hidden();
        flash.AddDimmer().Tinted(Color.White);
        return flash;
    }

    private T AddHidden<T>(Template<T> template)
        where T : Component => template.Instantiate(Transform, active: false);
}
