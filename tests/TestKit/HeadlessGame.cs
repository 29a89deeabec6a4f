namespace RizorIviz.TestKit;

/// <summary>The real game without a window. It starts in the main scene, past the maker's logo.</summary>
public partial class HeadlessGame : HeadlessEngine
{
    private readonly string m_scene;

    /// <summary>A game that has not run its first frame yet.</summary>
    public HeadlessGame(HeadlessOptions? options = null, string scene = GameSetup.MAIN_SCENE)
        : base(options)
    {
        m_scene = scene;
        GameSetup.Start(scene);
    }

    /// <summary>A game that has loaded and shows its first screen.</summary>
    public static HeadlessGame StartToTitle(HeadlessOptions? options = null)
    {
        var game = new HeadlessGame(options);
        game.StepToTitle();
        return game;
    }

    protected override bool HostsServer => true;

    /// <summary>Steps through the loading, answering the age gate and the consent form as the options say.</summary>
    public void StepToTitle()
    {
        AnswerConsent();
        StepUntil(() => GameSetup.IsLoaded);
    }

    /// <summary>Quits and starts again on the same data folder, up to the first screen.</summary>
    public override void StartAgain()
    {
        base.StartAgain();
        GameSetup.Start(m_scene);
        StepToTitle();
    }
}
