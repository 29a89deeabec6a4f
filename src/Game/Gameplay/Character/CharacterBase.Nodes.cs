/*
 * Ties the character to a node and frees it again, setting its physics, touch area, collision and
 * drawing layer to match. TryCatch asks the game state before a catch, while ForceAttach and
 * JumpToNode go straight to AttachToNode. Letting go ends in DetachFromNode, whether LeaveNode has
 * told the game state or ForceDetach only the node. Both directions share m_node, the id of the
 * last node and the regrab timer, which the physics step counts down. That step also reads Node to
 * choose between swinging, launching and flight.
 */
using static RizorIviz.CharacterDefines;

namespace RizorIviz;

// Catching nodes, leaving them, and being placed at them.
public abstract partial class CharacterBase
{
    private const float REGRAB_TIME = 0.12f;
    private const float GRABBER_RADIUS_PLAYER = 3.22f;
    private const float GRABBER_RADIUS_NON_PLAYER = 1.3f;
    private const float GRABBER_RADIUS_SELECT_MENU = 0.9f;

    /// <summary>
    /// Can still point at a node that has despawned, so read it through Node, which checks for
    /// that.
    /// </summary>
    private GrabNode? m_node;
    private int m_lastGrabbedNodeId;
    private int m_consecutiveHardNodesGrabbed;

    /// <summary>While above 0, the node just left cannot be caught again.</summary>
    private float m_regrabTimer;

    /// <summary>The node that the character hangs on. One that was despawned under it counts as none.</summary>
    public GrabNode? Node => m_node is { IsSpawned: true } ? m_node : null;

    /// <summary>
    /// Stays set after the character lets go and, unlike Node, is not checked for despawning.
    /// InitPlayer clears it.
    /// </summary>
    public GrabNode? LastGrabbedNode { get; private set; }

    public bool IsAttached => Node is not null;

    public bool IsOnStartNode => Node?.Template.Id == GrabNode.Templates.START;

    /// <summary>Whether the last node caught was not the start node.</summary>
    public bool HasGotPastStart { get; private set; }

    /// <summary>Catches a node without a sound, and without asking the game state.</summary>
    public void ForceAttach(GrabNode? node)
    {
        if (node is { IsSpawned: true })
        {
            AttachToNode(node, silent: true);
        }
    }

    /// <summary>Lets go with no speed, and without telling the game state. A used node may retract.</summary>
    public void ForceDetach(bool useNode)
    {
        if (Node is not { } node)
        {
            return;
        }

        SetVelocity(Vector2.Zero);
        if (useNode)
        {
            node.UseNode();
        }
        else
        {
            node.Detach();
        }

        DetachFromNode(true);
    }

    /// <summary>Falls off the node and through everything.</summary>
    public void Drop()
    {
        // This switches whole physics layers, so it affects every character and lasts until
        // EnableCollision(true, ...) is called, as InitPlayer does. The body's own collider, which
        // detaching enables, therefore still passes through.
        EnableCollision(false, true);
        ForceDetach(false);
        Sound.Play(SoundDefines.UI_BUTTON_POP);
    }

    public void InitSessionPlayer(GrabNode? node, SpawnLocations location)
    {
        Owner.SetActive(true);
        InitSessionCommon();
        // Comes after InitSessionCommon, which clears the node and the velocity and would undo the
        // catch or the throw.
        JumpToNode(node, location);
    }

    /// <summary>Hangs the character on a node, or throws it at the node from outside the view.</summary>
    public void JumpToNode(GrabNode? node, SpawnLocations location)
    {
        if (node is not { IsSpawned: true })
        {
            return;
        }

        node.ExtendNode(true);
        Vector2 offset = Vector2.Zero;
        switch (location)
        {
            case SpawnLocations.NODE:
                AttachToNode(node, silent: true);
                offset = NODE;
                break;
            case SpawnLocations.BELOW:
                offset = BELOW.AddX(node.Template.Id == GrabNode.Templates.START ? PlayRandom.Range(-1.25f, 1.25f) : 0);
                Toss(Vector2.UnitY, PlayRandom.Range(0.4f, 0.6f));
                break;
            case SpawnLocations.LEFT:
                offset = LEFT;
                Toss(Vector2.UnitX, 0.3f);
                break;
            case SpawnLocations.RIGHT or SpawnLocations.ENTER_LEAGUES:
                offset = RIGHT;
                Toss(-Vector2.UnitX, 0.3f);
                break;
            case SpawnLocations.ABOVE:
                offset = ABOVE;
                SetVelocity(new Vector2(0, 15));
                break;
        }

        // Attaching does not move the body, so it is placed here for a catch and a throw alike.
        m_rigidbody.Position = node.Position + offset;
    }

    /// <summary>
    /// The strength is a share of the jump mapping, so 0.3 gives the speed that the mapping yields
    /// for a 0.3 pull. The body starts at a random angle.
    /// </summary>
    private void Toss(Vector2 direction, float strength)
    {
        SetVelocity(direction * s_jumpMapping.GetOutputFromNormalised(strength));
        m_rigidbody.Rotation = PlayRandom.Range(-180f, 180f);
    }

    private void TryCatch(GrabNode? node)
    {
        // The timer blocks only the node just left, which the body may still overlap; a different
        // node can be caught at once.
        if (IsAttached || node is not { IsSpawned: true, Grabbable: true }
            || (m_regrabTimer > 0 && node.InstanceId == m_lastGrabbedNodeId))
        {
            return;
        }

        // The game state may refuse the catch, or despawn the node while handling it, hence the
        // second check.
        if (Game.State.OnNodeAttach(this, node) && node.IsSpawned)
        {
            AttachToNode(node, silent: false);
        }
    }

    private void AttachToNode(GrabNode node, bool silent)
    {
        string id = node.Template.Id;
        bool isPrizeNode = id == GrabNode.Templates.PRIZE;
        node.OnGrab(this);
        m_node = LastGrabbedNode = node;
        m_fallTarget = null;
        HasGotPastStart = id != GrabNode.Templates.START;
        // Must run before the id below is overwritten, because it compares this node with the
        // previous one.
        CountHardNodes(node);
        m_lastGrabbedNodeId = node.InstanceId;

        m_collision.Enabled = !node.Template.m_isCharSelectNode && !isPrizeNode;
        // Hanging lowers the inertia to 60%, but not below 0.4: 1 becomes 0.6, while 0.5 would
        // give 0.3 and is raised to 0.4. DetachFromNode restores the full value.
        m_rigidbody.Inertia = MathF.Max(m_currentPhysics.m_inertia * 0.6f, 0.4f);
        SetUpGrabber(node);
        ShowArms();
        // A silhouette keeps the shadow layer that ApplySpecialMode gave it.
        if (SpecialMode != SpecialModeType.SILLOUETTE)
        {
            TakeSortingLayerOf(node);
        }

        if (IsPlayer && HasGotPastStart && !isPrizeNode)
        {
            Game.CorvaHaptic.Vibrate(CorvaHaptic.Vibration.LIGHT);
        }
        else if (IsPlayer && !HasGotPastStart && !Game.State.IsPlaying)
        {
            Log.Info("Title: the character hangs from its node, ready for a pull");
        }

        if (!silent)
        {
            Sound.Play(Template.m_soundGrab);
            SpawnParticle(Template.m_particleGrabNode, node.Position);
        }

        if (isPrizeNode)
        {
            DespawnParticle(ref m_rarePachinkoParticles);
            m_rarePachinkoParticles = AttachParticle(Template.m_particlePersistentPachinko);
        }
    }

    /// <summary>
    /// Counts different fast nodes caught in a row. Catching A then B gives 1, then 2; catching B
    /// again, or a node of another kind, resets the count to 0.
    /// </summary>
    private void CountHardNodes(GrabNode node)
    {
        bool isNewHardNode = node.Template.Id == GrabNode.Templates.FAST && node.InstanceId != m_lastGrabbedNodeId;
        m_consecutiveHardNodesGrabbed = isNewHardNode ? m_consecutiveHardNodesGrabbed + 1 : 0;
        if (isNewHardNode)
        {
            Game.AchievementManager.OnRedPegsGrabbed(m_consecutiveHardNodesGrabbed);
        }
    }

    /// <summary>In a run nearly any touch takes hold of the character; among buttons and neighbours, only a close one.</summary>
    private void SetUpGrabber(GrabNode node)
    {
        bool isSelectNode = node.Template.m_isCharSelectNode;
        bool isInMenu = isSelectNode || node.Template.Id is GrabNode.Templates.CUSTOMIZE or GrabNode.Templates.START;
        m_grabber.SetActive(SpecialMode == SpecialModeType.NORMAL && node.Template.Id != GrabNode.Templates.PRIZE);
        m_grabber.SetRadius(isInMenu ? GRABBER_RADIUS_NON_PLAYER : GRABBER_RADIUS_PLAYER);

        if (isSelectNode)
        {
            node.TouchInput.Owner.SetActive(true);
            node.TouchInput.SetupNode();
            // Replaces the 1.3 set above, since a select node also counts as being in a menu.
            m_grabber.SetRadius(GRABBER_RADIUS_SELECT_MENU);
        }
    }

    /// <summary>
    /// Any other sorting type gives null, which SetSortingLayer ignores, so the current layer
    /// stays.
    /// </summary>
    private void TakeSortingLayerOf(GrabNode node) => SetSortingLayer(node.GetSortingType() switch
    {
        GrabNode.SetSortingType.PRIMARY => SortingDefines.PLAYER_PRIMARY,
        GrabNode.SetSortingType.EVEN => SortingDefines.PLAYER_EVEN,
        GrabNode.SetSortingType.ODD => SortingDefines.PLAYER_ODD,
        _ => null,
    });

    private void LeaveNode()
    {
        // The game state is told first, while Node still returns the node being left.
        Game.State.OnNodeDetach(this);
        DetachFromNode(false);
    }

    /// <summary>
    /// Clears the hold and restores the flight settings. Without forceHideArms the arms stay out,
    /// and the node's place and squared distance are kept for after the release. With no live node
    /// there is nothing to record, so the arms are hidden either way.
    /// </summary>
    private void DetachFromNode(bool forceHideArms)
    {
        if (Node is { } node && !forceHideArms)
        {
            m_lastGrabbedNodePos = node.Position;
            m_lastGrabbedDistanceToNodeSqr = Vector2.DistanceSquared(Position, node.Position);
        }
        else
        {
            HideArms();
        }

        m_node = null;
        // Left set, either jump flag would make Move launch the character from the next node as
        // soon as it was caught.
        m_jumping = false;
        m_forceJumping = false;
        m_validClick = false;
        m_collision.Enabled = true;
        m_rigidbody.Inertia = m_currentPhysics.m_inertia;
        m_rigidbody.AngularDrag = 1;
        // Swing turns gravity off while the finger pulls, so it has to be restored here for the
        // flight.
        m_rigidbody.GravityScale = m_gravity;
        m_grabber.SetActive(false);
        m_regrabTimer = REGRAB_TIME;
        m_dislogeNudgeTimer = 0;
        DespawnParticle(ref m_rarePachinkoParticles);
    }
}
