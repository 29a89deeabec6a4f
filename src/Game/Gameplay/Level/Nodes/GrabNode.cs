namespace RizorIviz;

/// <summary>A peg that a character can catch and hang on. The swinging and launching are the character's business.</summary>
public sealed partial class GrabNode : EntityTemplated<GrabNodeTemplate>
{
    public const float PRIZE_FLASH_TIME = 0.4f;

    private NodeType m_nodeType;
    private SetSortingType m_sortingType;
    private bool m_manualAllowGrab;
    private bool m_autoCull = true;

    /// <summary>
    /// A node of type UI is only a picture in a screen: it has no timers and never moves or despawns by itself.
    /// </summary>
    public enum NodeType
    {
        NORMAL = 0,
        UI = 1,
    }

    /// <summary>Which sorting layer a character takes on the node.</summary>
    public enum SetSortingType
    {
        NONE = 0,
        ODD = 1,
        EVEN = 2,
        PRIMARY = 3,
    }

    public CharacterBase? Grabber { get; private set; }

    public bool IsGrabbed => Grabber is not null;

    /// <summary>True while the node is extended, and so can be caught and held.</summary>
    public bool Grabbable { get; private set; }

    /// <summary>Whether the player may start a drag on the node.</summary>
    public bool IsGrabbable => m_manualAllowGrab || !Template.m_notGrabbable;

    /// <summary>Whether a character may launch from the node.</summary>
    public bool IsDetachable => m_manualAllowGrab || !Template.IsNotDetachable;

    public bool IsDisplayNode => Template.m_isDisplayNode;

    /// <summary>Setting this only sets the phase of the flashing; it does not switch the light.</summary>
    public bool IsLit { get; set; }

    /// <summary>Seconds between toggles of the light; 0 does not flash.</summary>
    public float FlashInterval { get; set; }

    private bool HasWings => Template.m_stopsOnGrab;

    public SetSortingType GetSortingType() => m_sortingType;

    public void SetSorting(SetSortingType type) => m_sortingType = type;

    public void SetNodeType(NodeType type) => m_nodeType = type;

    /// <summary>Lets the player drag and launch, whatever the template says, until the node is spawned again.</summary>
    public void AllowGrab() => m_manualAllowGrab = true;

    public void OnGrab(CharacterBase grabber)
    {
        Grabber = grabber;
        m_timer = Template.m_hangTime;
        ShowWings(false);
    }

    /// <summary>The character has launched from the node.</summary>
    public void UseNode()
    {
        Detach();
        if (Template.m_retracts)
        {
            RetractNode(quietly: false);
        }
    }

    public void Detach()
    {
        Grabber = null;
        TurnOffLight();
        m_hangTimer.Hide();
        ShowWings(true);
    }

    /// <summary>Retracts the node, so that whoever hangs on it drops.</summary>
    public void Expire()
    {
        Detach();
        RetractNode(quietly: false);
    }

    public void ExtendNode(bool quietly)
    {
        if (!Template.m_isCharSelectNode)
        {
            m_node.Sprite = Template.m_sprite;
        }

        SetNodeSortingLayer(SortingDefines.PLAYER_FRONT);
        Grabbable = true;
        ShowStartRing();
        m_shadow.SetActive(!HasWings);
        Bounce(quietly ? null : s_bounceUp);
    }

    public void RetractNode(bool quietly)
    {
        m_node.Sprite = m_disabledSprite;
        SetNodeSortingLayer(SortingDefines.PLAYER_BACK);
        Grabbable = false;
        ShowStartRing();
        m_shadow.SetActive(false);
        TurnOffLight();
        Bounce(quietly ? null : s_bounceDown);
        if (!quietly)
        {
            m_reuseTimer = 0;
        }
    }

    public void TurnOnLight() => SetLight(true);

    public void TurnOffLight() => SetLight(false);

    /// <summary>Hides the start node for a moment, after which it fades back in.</summary>
    public void FadeOut() => m_fadeTimer = 0;

    /// <summary>Turns a red node into its plain kind.</summary>
    public void ChangeToEasy()
    {
        string? easy = Template.Id switch
        {
            Templates.FAST => Templates.REGULAR,
            Templates.FLYING_FAST => Templates.FLYING,
            _ => null,
        };
        SwitchTemplate(Game.Entities.GetTemplate<GrabNodeTemplate>(EntityDefines.GRAB_NODE, easy));
    }

    /// <summary>
    /// Hides the node from the game's camera and shows it to those that take pictures of prizes, or the reverse.
    /// </summary>
    public void SetRenderMode(bool enable) =>
        Transform.SetLayerOnAllChildren(enable ? Layers.LayerIds.PrizeRender : Layers.LayerIds.GrabNode);

    public void SetNodeSortingLayer(string layer) => m_node.SortingLayer = m_light.SortingLayer = layer;

    public void SetNodeSortingOrder(int order) => (m_node.SortingOrder, m_light.SortingOrder) = (order, order + 1);

    protected override bool InitTemplate()
    {
        SetRenderMode(false);
        m_node.Sprite = Template.m_sprite;
        m_light.Sprite = Template.m_lightSprite;
        m_nodeBacking.Sprite = Template.m_backingSprite;
        Reset();

        m_collider.Radius = GetCatchRadius(Template.Id);
        m_collider.Enabled = !Template.m_forceAttachOnly;
        m_nodeBacking.Owner.SetActive(true);
        m_autoCull = Template.Id != Templates.PRIZE && !Game.State.PrizeWheelMode && !Game.State.CharSelectMode;
        FlashInterval = Template.m_isPrizeNode ? PRIZE_FLASH_TIME : 0;
        TakeUpRole();

        bool isStart = Template.Id == Templates.START;
        ShowStartRing();
        m_sortingType = isStart ? SetSortingType.PRIMARY : SetSortingType.NONE;
        m_shadow.SetActive(Grabbable && !HasWings);
        m_wings.SetActive(HasWings);
        return true;
    }

    // On a straight path the rail takes the place of the backing.
    protected override void OnSetSpawnPlaceholder()
    {
        if (Template.Id != Templates.START && SpawnPlaceholder?.MoveParams is { } path)
        {
            m_nodeBacking.Owner.SetActive(!path.HasMovement || path.HasCircularMovement);
        }
    }

    private static float GetCatchRadius(string templateId) => templateId switch
    {
        Templates.START or Templates.PRIZE_WHEEL_LAUNCH or Templates.CUSTOMIZE => 2,
        Templates.FINISH or Templates.CHALLENGE_FIRST => 1.5f,
        Templates.HEAD_START => 1.4f,
        _ => CATCH_RADIUS,
    };

    // All nodes share one pool, so nothing that a menu or an earlier run did to this one may stay.
    private void Reset()
    {
        m_nodeType = NodeType.NORMAL;
        m_manualAllowGrab = false;
        Grabber = null;
        TouchInput.Reset();
        m_node.Color = Color.White;
        m_flashTimer = FIRST_FLASH_TIMER;
        m_fadeTimer = FADE_DELAY + FADE_DURATION;
        SetNodeSortingOrder(0);
        TurnOffLight();
        ExtendNode(quietly: true);
    }

    private void TakeUpRole()
    {
        switch (Template.Id)
        {
            case Templates.START:
                Game.Level.RegisterStartNode(this);
                break;
            case Templates.FINISH:
                TurnOnLight();
                Game.State.GetState<GameStateDailyChallenge>()?.m_finishNode = this;
                break;
            case Templates.CHALLENGE_FIRST:
                Game.Level.RegisteChallengeStartNode(this);
                FlashInterval = CHALLENGE_FLASH_TIME;
                RetractNode(quietly: false);
                break;
            case Templates.CUSTOMIZE:
                Game.Level.RegisterCustomizeNode(this);
                break;
        }
    }

    // The ring invites a fling from the start; once the run has left it, it would only be a hole behind the results.
    private void ShowStartRing() => m_startNodeBacking.SetActive(Grabbable && Template.Id == Templates.START);

    private void SetLight(bool isOn)
    {
        IsLit = isOn;
        m_light.Owner.SetActive(isOn);
    }

    private void ShowWings(bool isFlying)
    {
        if (HasWings)
        {
            m_wings.SetActive(isFlying);
            m_shadow.SetActive(!isFlying);
        }
    }
}
