namespace RizorIviz.TestKit;

/// <summary>
/// Plays a run with the pointer alone. It looks at the nodes and hazards around the character, waits until a fling looks
/// safe, pulls and lets go. It can start from the title, and it never touches the game in any other way.
/// </summary>
public sealed class Climber(ITouchScreen screen, ClimberSkill? skill = null, int seed = 0)
{
    private const float LOOK_INTERVAL = 0.1f;
    private const float SHORTEST_PULL_TIME = 0.12f;
    private const float GOOD_ODDS = 0.96f;

    private readonly ClimberSkill m_skill = skill ?? ClimberSkill.Perfect;
    private readonly Random m_errors = new(seed);
    private readonly FlingPlanner m_planner = new();

    private GrabNode? m_node;
    private float m_caughtAt;
    private float m_nextLookAt;
    private Fling? m_fling;
    private float m_releaseAt;

    public Climber(HeadlessEngine game, ClimberSkill? skill = null, int seed = 0)
        : this(new HeadlessTouchScreen(game), skill, seed)
    {
    }

    /// <summary>Where the character was last seen alive.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>How long the character hung on a node while the game kept the pointer from it, and what kept it last.</summary>
    public (float Seconds, string By) Blocked { get; private set; } = (0, "");

    public override string ToString() =>
        $"dead {IsDead} at {Position}, in {Game.State.CurrentStateID} ({Game.State.CurrentState.ModeSubState}), "
        + $"blocked {Blocked.Seconds:0.0} s by {Blocked.By}, now {Now()}";

    private static string Now() => Game.Player is { } player
        ? $"spawned {player.IsSpawned} at {player.Position} under {HitTest.Top(HitTest.ToScreen(player.Position))?.ToString() ?? "nothing"}"
        : "no character";

    /// <summary>Whether the character has died or left the game.</summary>
    public static bool IsDead => Game.Player is not { IsSpawned: true, IsDead: false };

    /// <summary>Climbs until the character hangs at or above a height. False if it died or ran out of time first.</summary>
    public bool ClimbTo(float height, float seconds = 600) => ClimbUntil(() => Game.Player?.Node?.Position.Y >= height, seconds);

    /// <summary>Climbs until a condition holds, which may be in mid-flight. False if it died or ran out of time first.</summary>
    public bool ClimbUntil(Func<bool> condition, float seconds = 600)
    {
        StepUntil(() => !IsDead, seconds: 30, what: "there is a character to climb with");
        for (float left = seconds; left > 0 && !IsDead && !condition(); left -= Time.FRAME)
        {
            Act(Game.Player!);
            screen.Step();
        }

        LetGo();
        return condition();
    }

    /// <summary>Ends a run that is under way, by flinging the character down and away from the nodes until it dies.</summary>
    public void Fall()
    {
        StepUntil(() => IsDead || Dive(Game.Player!), seconds: 120, what: "the character has fallen");
        LetGo();
    }

    private void StepUntil(Func<bool> condition, float seconds, string what)
    {
        for (float left = seconds; !condition(); left -= Time.FRAME)
        {
            if (left <= 0)
            {
                throw new HeadlessFailure($"Still not true after {seconds} s: {what}; {this}, on {Game.Player?.Node?.Template.Id ?? "no node"}");
            }

            screen.Step();
        }
    }

    private bool Dive(CharacterBase player)
    {
        if (player.Node is { } node && !Game.UI.IsBlockingPlayerInput)
        {
            Vector2 finger = node.Position + new Fling(node.Position.X < 0 ? 250 : 290, 3.5f).Finger.Rotated(Error(10));
            Drag(HitTest.ToScreen(player.Position), HitTest.ToScreen(finger));
        }

        return false;
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        const int FRAMES = 10;
        screen.Touch(from);
        screen.Step();
        for (int frame = 1; frame <= FRAMES; frame++)
        {
            screen.Slide(Vector2.Lerp(from, to, (float)frame / FRAMES));
            screen.Step();
        }

        screen.Lift();
        screen.Step();
    }

    private void Act(CharacterBase player)
    {
        Position = player.Position;
        if (player.Node != m_node)
        {
            m_node = player.Node;
            m_caughtAt = Time.Now;
            m_nextLookAt = Time.Now + m_skill.Reaction;
            LetGo();
        }

        if (m_node is null)
        {
            return;
        }

        if (Game.UI.IsBlockingPlayerInput)
        {
            Blocked = (Blocked.Seconds + Time.FRAME, BlockingNow());
            return;
        }

        if (m_fling is { } fling)
        {
            Pull(m_node, fling);
        }
        else if (Time.Now >= m_nextLookAt && m_node.IsGrabbable)
        {
            m_nextLookAt = Time.Now + LOOK_INTERVAL;
            Look(player, m_node);
        }
    }

    /// <summary>The longer the wait, the worse the odds that it settles for.</summary>
    private void Look(CharacterBase player, GrabNode node)
    {
        float waited = Time.Now - m_caughtAt;
        float hangTime = node.Template.m_hangTime > 0 ? node.Template.m_hangTime : float.MaxValue;
        float patience = MathF.Min(m_skill.Patience, hangTime - m_skill.PullTime - (2 * m_skill.TimingError) - 0.4f);

        m_planner.Look(player, node, m_skill.PullTime);
        bool isCornered = waited > patience || m_planner.IsHangingUnsafe();
        float wanted = GOOD_ODDS * (isCornered ? 1 : 1 - (waited / patience * 0.6f));
        Fling? best = m_planner.Find(wanted, upwardsOnly: true);
        best ??= isCornered ? m_planner.Find(wanted, upwardsOnly: false) : null;
        if (best is { } fling && (isCornered || fling.Odds >= wanted))
        {
            m_fling = new Fling(fling.Angle + Error(m_skill.AimError), fling.Pull + Error(m_skill.PullError));
            m_releaseAt = Time.Now + MathF.Max(m_skill.PullTime + Error(m_skill.TimingError), SHORTEST_PULL_TIME);
            screen.Touch(HitTest.ToScreen(player.Position));
        }
    }

    private void Pull(GrabNode node, Fling fling)
    {
        screen.Slide(HitTest.ToScreen(node.Position + fling.Finger));
        if (Time.Now + Time.FRAME >= m_releaseAt)
        {
            m_nextLookAt = Time.Now + LOOK_INTERVAL;
            LetGo();
        }
    }

    private void LetGo()
    {
        if (m_fling is not null)
        {
            m_fling = null;
            screen.Lift();
        }
    }

    /// <summary>A normally distributed error.</summary>
    private float Error(float deviation) =>
        deviation * MathF.Sqrt(-2 * MathF.Log(1 - m_errors.NextSingle())) * MathF.Cos(MathF.Tau * m_errors.NextSingle());

    private static string BlockingNow() =>
        Game.UI.IsDialogBlocking ? "a screen or dialog"
        : Game.UI.Pause.IsShowing ? "the pause"
        : Game.UI.DialogManager.IsDialogUp() ? "a dialog"
        : !Game.State.CurrentState.Settled ? "the state settling"
        : "the state's own block";
}
