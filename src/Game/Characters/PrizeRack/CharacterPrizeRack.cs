namespace RizorIviz;

/// <summary>
/// The prize machine's five prizes, hanging in a row. In render mode only the rack's own camera sees them; otherwise they
/// stand in the world, at the foot of the machine, as the places where a drop can land.
/// </summary>
public sealed class CharacterPrizeRack : Component
{
    // The rack's scene sets 1.7 for the usual 2: so the outer prizes hang clear of the machine's rails, 4.1 from its
    // middle, and inside the title's picture of the row, 9.6 wide.
    public const float SPACING = 1.7f;

    /// <summary>How far to the side a rack stands to keep out of the level's way; only its own camera sees this one in render mode.</summary>
    public const float DISTANCE_TO_SIDE = 100;

    private const int SLOTS = OfferManager.NUM_PRIZE_SLOTS;
    private const float WATCH_TIME = 12;

    private static readonly Vector2 s_prizeSpawnPos = new(0, -1);

    private readonly List<GrabNode> m_slots = [];
    private readonly string?[] m_prizes = new string?[SLOTS];
    private readonly Camera m_renderCam;
    private OfferManager? m_offers;
    private bool m_renderMode = true;
    private bool m_isPictureShown;

    private CharacterPrizeRack(Transform root)
    {
        m_renderCam = new SceneObject("renderCamera", root).Add(new Camera
        {
            Target = Picture,
            HalfHeight = 1.6f,
            Background = Color.Clear,
            LayerMask = Layers.GetMask(Layers.LayerIds.PrizeRender),
        });
        m_renderCam.Transform.LocalPosition = s_prizeSpawnPos;
        ShowToCamera();
    }

    /// <summary>The live picture of the row in render mode, clear around the prizes.</summary>
    public RenderTexture Picture { get; } = new(576, 192);

    public bool IsActive => Owner.ActiveSelf && m_slots.Count > 0;

    /// <summary>
    /// Whether the picture is on screen. In render mode the camera draws it only then: drawn every frame of a climb, where
    /// the title that shows it is faded out, its fifty-odd parts took about a quarter of each frame under a software
    /// renderer. The picture keeps what it last showed meanwhile.
    /// </summary>
    public bool IsPictureShown
    {
        get => m_isPictureShown;
        set
        {
            if (value != m_isPictureShown)
            {
                m_isPictureShown = value;
                ShowToCamera();
            }
        }
    }

    /// <summary>Whether the camera draws the picture in this frame.</summary>
    public bool IsDrawingPicture => m_renderCam.IsLive;

    /// <summary>From left to right; none while the rack is hidden.</summary>
    public IReadOnlyList<GrabNode> Slots => m_slots;

    public static CharacterPrizeRack Create(Transform level)
    {
        SceneObject root = new("prizeRack", level);
        root.SetActive(false);
        return root.Add(new CharacterPrizeRack(root.Transform));
    }

    public void InitSession()
    {
        // The machine starts a session over the title's.
        Hide();
        Owner.SetActive(true);
        ListenTo(Game.Offers);
        for (int i = 0; i < SLOTS; i++)
        {
            Vector2 position = Transform.Position.AddX(SPACING * (i - ((SLOTS - 1) / 2f)));
            if (Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.PRIZE, position) is GrabNode slot)
            {
                slot.Transform.SetParent(Transform);
                slot.IsLit = false;
                slot.SetSorting(i % 2 == 1 ? GrabNode.SetSortingType.ODD : GrabNode.SetSortingType.EVEN);
                m_slots.Add(slot);
            }
        }

        UpdatePrizes();
    }

    public void UpdatePrizes()
    {
        if (!IsActive || !Game.State.CanChangePrizes)
        {
            return;
        }

        m_slots.ForEach(Empty);
        bool hasPrizes = Game.Offers.NumPrizesAvailable > 0;
        Game.Offers.ValidatePrizes();

        bool showedNewPrize = false;
        for (int i = 0; i < m_slots.Count; i++)
        {
            // Neighbours flash in turn.
            m_slots[i].FlashInterval = hasPrizes ? GrabNode.PRIZE_FLASH_TIME : 0;
            m_slots[i].IsLit = hasPrizes && i % 2 == 0;

            string? prize = Game.Offers.GetPrize(i);
            if (Hang(prize, m_slots[i]) is { } character && prize != m_prizes[i] && !m_renderMode)
            {
                Game.Entities.SpawnParticle(ParticleDefines.NEW_PRIZE_EFFECT, character.Position);
                showedNewPrize = true;
            }

            m_prizes[i] = prize;
        }

        if (showedNewPrize)
        {
            Sound.Play(SoundDefines.CHARACTER_ROLLOVER);
        }

        Game.Offers.NotifyPrizesUpdated();
    }

    public void EnableRenderMode(bool enable)
    {
        m_renderMode = enable;
        ShowToCamera();
        foreach (GrabNode slot in m_slots)
        {
            slot.SetRenderMode(enable);
            slot.Owner.SetActive(!enable);
            slot.Grabber?.SetPrizeRenderMode(enable);
        }
    }

    public void Hide()
    {
        foreach (GrabNode slot in m_slots.Where(slot => slot.IsSpawned && slot.Transform.Parent == Transform))
        {
            Empty(slot);
            slot.Despawn();
        }

        m_slots.Clear();
        Owner.SetActive(false);
    }

    /// <summary>The drop begins: the slots with a prize light steadily, and the others are used up.</summary>
    public void StartSession()
    {
        foreach (GrabNode slot in m_slots)
        {
            slot.FlashInterval = 0;
            if (slot.IsGrabbed)
            {
                slot.TurnOnLight();
            }
            else
            {
                slot.UseNode();
            }
        }
    }

    public void OnStartPachinko() =>
        m_slots.ForEach(static slot => slot.Grabber?.TriggerExpressionStimulus(StimulusType.EXTERNAL_PACHINKO_EVENT, WATCH_TIME));

    /// <summary>The prize of the slot that a drop landed on, to the others' dismay. Any other node wins nothing.</summary>
    /// <param name="slot">The slot's index, or -1.</param>
    public string? WinPrizeSlot(GrabNode node, out int slot)
    {
        slot = m_slots.IndexOf(node);
        if (slot < 0)
        {
            return null;
        }

        foreach (GrabNode other in m_slots.Where(other => other != node))
        {
            other.Grabber?.TriggerExpressionStimulus(StimulusType.EXTERNAL_NOT_WON_IN_PACHINKO);
        }

        return m_prizes[slot];
    }

    protected override void OnDestroyed()
    {
        ListenTo(null);
        Picture.Release();
    }

    private void ShowToCamera() => m_renderCam.Owner.SetActive(m_renderMode && m_isPictureShown);

    private static void Empty(GrabNode slot)
    {
        if (slot.Grabber is { IsSpawned: true } character && character.Node == slot)
        {
            Resources.StopKeepingSprites(character.Template.ArtName);
            character.DespawnPlayer();
        }

        slot.Detach();
    }

    private void ListenTo(OfferManager? offers)
    {
        m_offers?.OnNewPrizes -= UpdatePrizes;
        m_offers = offers;
        m_offers?.OnNewPrizes += UpdatePrizes;
    }

    private CharacterBase? Hang(string? prize, GrabNode slot)
    {
        CharacterBase? character = string.IsNullOrEmpty(prize)
            ? null
            : CharacterBase.SpawnCharacterFromPrizeString(prize, slot.Position + s_prizeSpawnPos);
        character?.ForceAttach(slot);
        character?.SetPrizeRenderMode(m_renderMode);

        // A prize keeps its pictures while it hangs here, unseen through a climb, so that the title does not make them
        // all again in its first frame back.
        if (character is not null)
        {
            Resources.KeepSprites(character.Template.ArtName);
        }

        character?.Transform.SetParent(Transform);
        return character;
    }
}
