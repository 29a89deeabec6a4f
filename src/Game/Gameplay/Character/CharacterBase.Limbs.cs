namespace RizorIviz;

// The arms that hold the node, and the limbs and hat that hang on the body.
public abstract partial class CharacterBase
{
    protected readonly List<Limb> m_limbsAdded = [];

    // The node just left, which the arms hold on to for as long as the body is still closing in on it.
    private Vector2? m_lastGrabbedNodePos;
    private float m_lastGrabbedDistanceToNodeSqr;
    private bool m_forceArmsDisabled;

    public Transform GetAttachTransform(bool attachToFace) => attachToFace ? m_face.Transform : m_playerScaler.Child;

    public PhysicsBody GetAttachRigidBody(bool attachToFace) => attachToFace ? m_face.FaceBody : m_rigidbody;

    public void ShowArms()
    {
        if (!m_forceArmsDisabled)
        {
            SetArmsActive(true);
        }
    }

    public void HideArms()
    {
        SetArmsActive(false);
        m_lastGrabbedNodePos = null;
    }

    public void ForceArmsDisabled(bool state)
    {
        m_forceArmsDisabled = state;
        SetArmsShown(!state);
    }

    /// <summary>Switches the arms' pictures alone; the grabbing limbs stay as they are.</summary>
    public void SetGrabbersVisible(bool visible)
    {
        m_leftArm.SetVisible(visible);
        m_rightArm.SetVisible(visible);
    }

    public void SetUpHatForLocal() => EquipHat(Game.Inventory.GetHatEquipped(Template));

    public virtual HatId GetHat() => HatId.NONE;

    /// <summary>Puts a hat on, if the character can wear it.</summary>
    public virtual void EquipHat(HatId hat)
    {
    }

    public virtual void EquipNextHat()
    {
    }

    /// <summary>Wins a hat and puts it on; with none named, a random one that the character lacks.</summary>
    public virtual void GotHat(HatId hat)
    {
    }

    public virtual void DespawnAccessories()
    {
    }

    /// <summary>Takes the disposition that goes with the hat.</summary>
    public virtual void OverrideDisposition()
    {
    }

    protected void InitLimbs()
    {
        DespawnLimbs();
        foreach (CharacterTemplateLimb marker in Template.Look.Limbs)
        {
            if (SpawnLimb(marker) is { } limb)
            {
                m_limbsAdded.Add(limb);
            }
        }
    }

    protected Limb? SpawnLimb(CharacterTemplateLimb marker) =>
        Game.CustomCharacters.SpawnLimb(GetAttachRigidBody(marker.IsOnFace), GetAttachTransform(marker.IsOnFace), marker);

    protected void SetArmsShown(bool shown)
    {
        if (shown)
        {
            ShowArms();
        }
        else
        {
            HideArms();
        }
    }

    private void DespawnLimbs()
    {
        m_limbsAdded.ForEach(static limb => limb.Despawn());
        m_limbsAdded.Clear();
    }

    private void SetArmsActive(bool active)
    {
        m_leftArm.SetActive(active);
        m_rightArm.SetActive(active);
        foreach (Limb limb in m_limbsAdded)
        {
            if (limb.IsGrabbingLimb)
            {
                limb.Owner.SetActive(!active);
            }
        }
    }

    private void UpdateArms()
    {
        if (Node is null && m_lastGrabbedNodePos is { } left)
        {
            float distanceSqr = Vector2.DistanceSquared(Position, left);

            // Drawing lags the physics, so for the first frame of a launch the body may not have moved yet.
            if (distanceSqr > m_lastGrabbedDistanceToNodeSqr + 0.01f || Vector2.Dot(Velocity, left - Position) <= 0)
            {
                HideArms();
            }

            m_lastGrabbedDistanceToNodeSqr = distanceSqr;
        }

        if ((Node?.Position ?? m_lastGrabbedNodePos) is { } anchor)
        {
            m_leftArm.Reach(anchor, Position, m_scaleMultiplier);
            m_rightArm.Reach(anchor, Position, m_scaleMultiplier);
        }
        else if (m_node is not null)
        {
            // The node was despawned under the character.
            DetachFromNode(true);
        }
    }
}
