namespace RizorIviz;

// The finger: pulling the character back, and the launch when it lets go.
public abstract partial class CharacterBase
{
    /// <summary>The half-width of the band in which the character can be pulled about.</summary>
    private const float BOUNDS = 3.75f;

    /// <summary>How far above its node a character can be pulled where it may only be flung upward.</summary>
    private const float MAX_PULL_ABOVE_NODE = 0.6f;

    private const float PACHINKO_CONE_HEIGHT = 1.2f;
    private const float PACHINKO_CONE_DEGREES = 10;
    private const float FORCED_JUMP_AIM_HEIGHT = 14;
    private const float FORCED_JUMP_POWER = 1.2f;

    // From the length of a pull to the speed of the launch.
    private static readonly RangeNormaliser s_jumpMapping = new(1.4f, 3.5f, 22, 40);
    private static readonly RangeNormaliser s_jumpMappingPachinko = new(1.4f, 3.5f, 80, 86);

    private Vector2 m_trueClickPos;
    private Vector2 m_boundedClickPos;
    private bool m_validClick;
    private bool m_jumping;
    private bool m_forceJumping;

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsGrabbed => m_validClick;

    /// <summary>Whether letting go now would launch the character.</summary>
    public bool IsPulledTaut =>
        m_validClick && Node is { } node && GetPull(node).Length() / m_scaleMultiplier > s_jumpMapping.InputLower;

    /// <summary>Whether any character is off its node or, if asked, being pulled.</summary>
    public static bool IsAnyInTheAir(bool orHeld) =>
        IsAnyInTheAir(EntityDefines.CHARACTER, orHeld) || IsAnyInTheAir(EntityDefines.CHARACTER_CUSTOM, orHeld);

    /// <summary>Where the line from a node to the finger leaves the band; the finger itself while that is inside.</summary>
    public static Vector2 GetDragPoint(Vector2 node, Vector2 finger)
    {
        float x = Math.Clamp(finger.X, -BOUNDS, BOUNDS);
        float share = (x - node.X) / (finger.X - node.X);

        // From a node outside the band the line need not cross its edge at all.
        return new Vector2(x, share is >= 0 and <= 1 ? float.Lerp(node.Y, finger.Y, share) : finger.Y);
    }

    /// <summary>Each frame of a drag, with the finger's place in the world.</summary>
    public void OnGrabber(Vector2 finger)
    {
        Game.Instance.OnCharacterTouch();
        if (Node is not { } node)
        {
            return;
        }

        if (!node.IsGrabbable || IsDragRefusedOnSelectNode(node))
        {
            m_validClick = false;
            return;
        }

        if (!m_validClick)
        {
            EnableTitleInput(false);
        }

        if (m_squasherPushVector is not null)
        {
            m_validClick = false;
            return;
        }

        if (!m_validClick)
        {
            SetSortingLayer(SortingDefines.PLAYER_PRIMARY);
        }

        m_validClick = true;
        m_trueClickPos = finger;
        m_boundedClickPos = LimitForMode(GetDragPoint(node.Position, finger), node.Position);
    }

    public void OnGrabberRelease()
    {
        m_jumping |= IsPulledTaut;
        CancelDrag();
    }

    /// <summary>Ends a drag without launching.</summary>
    public void CancelDrag()
    {
        if (Node?.GetSortingType() is GrabNode.SetSortingType.ODD or GrabNode.SetSortingType.EVEN)
        {
            TakeSortingLayerOf(Node);
        }

        if (!m_jumping)
        {
            EnableTitleInput(true);
        }

        m_validClick = false;
    }

    /// <summary>Launches the character up and towards the middle at the next step, whatever its node allows.</summary>
    public void ForceJumpUp() => m_forceJumping = true;

    /// <summary>Whether the character is on its way up: flying already, or pulled hard and nearly straight down.</summary>
    public bool ShouldTriggerStartGameActions()
    {
        if (Node is not { } node)
        {
            return true;
        }

        Vector2 pull = node.Position - m_trueClickPos;
        return s_jumpMapping.Normalise(pull.Length()) >= 0.5f && pull.ToDegrees() is >= 67 and <= 112;
    }

    private static void EnableTitleInput(bool enable)
    {
        if (Game.State.IsPlaying)
        {
            return;
        }

        if (Game.State.NormalMode || Game.State.PrizeWheelMode)
        {
            Action switchButtons = enable ? Game.UI.EnableTitleButtons : Game.UI.DisableTitleButtons;
            switchButtons();
        }
        else if (Game.State.DailyChallengeMode)
        {
            Action switchInput = enable ? Game.UI.ChallengeTitle.EnableUIInput : Game.UI.ChallengeTitle.DisableUIInput;
            switchInput();
        }
    }

    /// <summary>Only one character at a time may leave the carousel.</summary>
    private static bool IsDragRefusedOnSelectNode(GrabNode node)
    {
        if (!node.Template.m_isCharSelectNode && !node.Template.m_isLeagueSelectNode)
        {
            return false;
        }

        if (Game.HasLivePlayer && !Game.State.CustomMode)
        {
            return true;
        }

        return (Game.State.CustomMode || Game.State.CharSelectMode) && (IsAnyInTheAir(orHeld: false) || Game.Level.CharSelect.IsMoving);
    }

    private static bool IsAnyInTheAir(string classId, bool orHeld)
    {
        Game.Entities.GetActiveEntities(classId, out IReadOnlyList<EntityBase> entities);
        for (int i = 0; i < entities.Count; i++)
        {
            // A character on a page of the carousel that has been put away falls on unseen, and lands nowhere.
            if (entities[i] is CharacterBase { Owner.IsActive: true } character
                && (!character.IsAttached || (orHeld && character.IsGrabbed)))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 LimitForMode(Vector2 point, Vector2 node)
    {
        if (Game.State.PachinkoMode || Game.State.CharSelectMode)
        {
            point.Y = MathF.Min(point.Y, node.Y + MAX_PULL_ABOVE_NODE);
        }

        if (Game.State.PachinkoMode)
        {
            float reach =
                MathF.Abs(point.Y - node.Y - PACHINKO_CONE_HEIGHT) * MathF.Tan(float.DegreesToRadians(PACHINKO_CONE_DEGREES));
            point.X = Math.Clamp(point.X, -reach, reach);
        }

        return point;
    }

    /// <summary>The prize machine aims from the character, which is held in a narrow cone; elsewhere the finger aims.</summary>
    private Vector2 GetPull(GrabNode node) => node.Position - (Game.State.PachinkoMode ? Position : m_trueClickPos);

    /// <summary>Turns a pull into a launch: away from the finger, through the node.</summary>
    private Vector2 GetJumpVector(GrabNode node)
    {
        Vector2 pull = GetPull(node);
        float distance = pull.Length() / m_scaleMultiplier;
        float speed = Game.State.PachinkoMode
            ? s_jumpMappingPachinko.GetOutput(distance)
            : s_jumpMapping.GetOutput(distance) * m_currentPhysics.m_jumpPower;
        return pull.NormalisedOrZero() * speed;
    }

    private Vector2 DoJump(GrabNode node, bool forced)
    {
        m_rigidbody.Velocity = Vector2.Zero;
        Vector2 velocity = forced
            ? new Vector2(-Position.X, FORCED_JUMP_AIM_HEIGHT).NormalisedOrZero() * s_jumpMapping.OutputUpper * FORCED_JUMP_POWER
            : GetJumpVector(node);
        if (!forced)
        {
            TriggerExpressionStimulus(StimulusType.EXTERNAL_FLARNED);
        }

        PlayLaunchEffects();
        if (node.IsDetachable)
        {
            node.UseNode();
            LeaveNode();
        }

        m_jumping = false;
        m_forceJumping = false;
        return velocity;
    }

    private void PlayLaunchEffects()
    {
        if (Game.State.PachinkoMode)
        {
            Sound.Play(SoundDefines.PACHINKO_LAUNCH);
        }

        // A character's own sounds are only there while its collection is loaded.
        if (Sound.PlayAndRemember(Template.m_soundFlarn) is null)
        {
            Sound.Play(SoundDefines.CHARACTER_FLARN);
        }

        AttachParticle(Template.m_particleFlarn);
    }
}
