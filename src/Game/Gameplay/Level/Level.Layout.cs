/*
 * Builds the lasting parts of the level under one root: the spawners, the container for what they
 * place, two backgrounds, the particle effects around the base, the camera targets and the
 * character displays. The prize machine's background, the challenge gradient and the effects made
 * by AddEffect start switched off. AddPoint and AddEffect place their objects relative to the
 * parent they are given.
 */
namespace RizorIviz;

public sealed partial class Level
{
    /// <summary>The middle of the openings beside the base.</summary>
    private static readonly Vector2 s_passage = new(LevelDefines.LEVEL_WIDTH + 0.5f, 2);

    private readonly LevelSpawnerNormal m_spawnerNormal;
    private readonly LevelSpawnerChallenge m_spawnerChallenge;
    private readonly LevelSpawnerLeagues m_spawnerLeagues;
    private readonly LevelBackground m_backgroundPachinko;
    private readonly ChallengeGradient m_challengeGradient;
    private readonly ParticleSystem m_sideBeamsChallenge;
    private readonly ParticleSystem m_sideStarsChallenge;
    private readonly ParticleSystem m_sideBeamsLeagues;
    private readonly ParticleSystem m_sideStarsLeagues;
    private readonly ParticleSystem m_baseBeams;

    private Level(Transform root)
    {
        ChunkLibrary chunks = new();
        // The three spawners are handed the same library. The normal one starts as the current
        // one, which gives placeholders a spawner to keep their count of red nodes.
        CurrentSpawner = m_spawnerNormal = new LevelSpawnerNormal(chunks);
        m_spawnerChallenge = new LevelSpawnerChallenge(chunks);
        m_spawnerLeagues = new LevelSpawnerLeagues(chunks);
        // GetLiveEntities walks the children of this point, so an entity parented elsewhere is
        // neither found by it nor removed by ClearLevel.
        LevelEntityContainer = AddPoint(root, "levelEntities", 0);

        // Both names start out on the same object. The passage methods work on m_background, while
        // BackgroundNormal has no setter and stays with this one.
        m_background = BackgroundNormal = LevelBackground.Create(root, "background", fixedScenery: null);
        m_backgroundPachinko = LevelBackground.Create(root, "backgroundPachinko", "Level/PrizeMachine/");
        m_backgroundPachinko.Owner.SetActive(false);
        PachinkoCabinet.AddTo(m_backgroundPachinko.Transform);
        m_challengeGradient = new SceneObject("challengeGradient", root).Add<ChallengeGradient>();
        m_challengeGradient.Owner.SetActive(false);

        m_sideBeamsChallenge = AddEffect(root, "sideBeams", s_passage, 0);
        m_sideStarsChallenge = AddEffect(root, "sideStars", s_passage, 0);
        // The leagues' pair mirrors the challenge's: X is negated, which moves it to the left of
        // the base, and the 180 degrees turn it round.
        m_sideBeamsLeagues = AddEffect(root, "sideBeams", s_passage.SetX(-s_passage.X), 180);
        m_sideStarsLeagues = AddEffect(root, "sideStars", s_passage.SetX(-s_passage.X), 180);
        m_baseBeams = AddEffect(root, "baseBeams", new Vector2(0, -3), 0);
        // This effect hangs from a point of its own, 2.5 below the root, and does not go through
        // AddEffect, so it is not switched off here.
        HeadStartLevelEffect =
            new LevelHeadStartEffect(ParticleEffects.Create("headStartEffect", AddPoint(root, "headStart", -2.5f)));

        // The height is derived from the scroller's view and the camera's look-ahead, so a change
        // to either constant moves this target; the pachinko targets below are fixed numbers.
        CamTargetCharSelect = AddPoint(root, "camTargetCharSelect", UIScroller.VIEW_HEIGHT - GameCamera.LOOK_AHEAD);
        CamTargetPachinkoStart = AddPoint(root, "camTargetPachinkoStart", -0.2f);
        CamTargetPachinkoWait = AddPoint(root, "camTargetPachinkoWait", 3.8f);
        CamTargetPachinkoWin = AddPoint(root, "camTargetPachinkoWin", -10.3f);
        CamTargetPachinkoLose = AddPoint(root, "camTargetPachinkoLose", -5.2f);

        CharSelect = CharacterPages.Create(root);
        PrizeRack = CharacterPrizeRack.Create(root);
        FriendZiboRender = FriendZiboRender.Create(root);
    }

    /// <summary>
    /// The root has to exist first, because the constructor hangs the level's parts from its
    /// transform; the finished level is then attached to that root.
    /// </summary>
    public static Template<Level> Template { get; } = new("level", () =>
    {
        SceneObject root = new("level");
        return root.Add(new Level(root.Transform));
    });

    /// <summary>The parent of everything that the spawners place.</summary>
    public Transform LevelEntityContainer { get; }

    public LevelBackground BackgroundNormal { get; }

    public LevelHeadStartEffect HeadStartLevelEffect { get; }

    public CharacterPages CharSelect { get; }

    public CharacterPrizeRack PrizeRack { get; }

    public FriendZiboRender FriendZiboRender { get; }

    public Transform CamTargetCharSelect { get; }

    public Transform CamTargetPachinkoStart { get; }

    public Transform CamTargetPachinkoWait { get; }

    public Transform CamTargetPachinkoWin { get; }

    public Transform CamTargetPachinkoLose { get; }

    private static Transform AddPoint(Transform parent, string name, float height)
    {
        Transform point = new SceneObject(name, parent).Transform;
        point.LocalPosition = new Vector2(0, height);
        return point;
    }

    /// <summary>
    /// The effect is returned switched off, so its owner must be made active before it can show.
    /// </summary>
    private static ParticleSystem AddEffect(Transform parent, string name, Vector2 position, float rotation)
    {
        ParticleSystem effect = ParticleEffects.Create(name, parent);
        effect.Transform.LocalPosition = position;
        effect.Transform.LocalRotation = rotation;
        effect.Owner.SetActive(false);
        return effect;
    }
}
