/*
 * Hangs one character off to the side of the level, where its own camera draws it into a square
 * texture. Create builds the inactive object and its camera; Show then spawns a node and a
 * character for an id, and Release takes both down again. CheerZibo and ExplodeZibo only start
 * countdowns, which OnUpdate runs down and acts on if the character is still spawned. Show begins
 * with Release, so it can be called again to change the character.
 */
namespace RizorIviz;

/// <summary>Shows a friend's character in their profile. It drops onto a node, and cheers or bursts on cue.</summary>
public sealed class FriendZiboRender : Component
{
    private const float CHEER_DELAY = 0.6f;
    private const float EXPLODE_DELAY = 1.6f;
    private const float STOPPED = -1;

    // Well to the left of the level, opposite the other renders.
    private static readonly Vector2 s_position = new(-52, 0);
    private static readonly Vector2 s_nodePos = new(0, 1);
    /// <summary>
    /// Two units above the node and one above the camera's top edge, which is at 2, so the
    /// character falls into view.
    /// </summary>
    private static readonly Vector2 s_charPos = new(0, 3);
    private static readonly Vector2 s_dropVelocity = new(0, -10);

    private GrabNode? m_node;
    private float m_cheerTimer = STOPPED;
    private float m_explodeTimer = STOPPED;

    /// <summary>The live picture: square, and clear around the character and its node.</summary>
    public RenderTexture Picture { get; } = new(320, 320);

    public CharacterBase? Character { get; private set; }

    public static FriendZiboRender Create(Transform level)
    {
        SceneObject root = new("friendRender", level);
        root.SetActive(false);
        root.Transform.LocalPosition = s_position;
        FriendZiboRender render = root.Add<FriendZiboRender>();
        root.Add(new Camera
        {
            Target = render.Picture,
            HalfHeight = 2,
            Background = Color.Clear,
            LayerMask = Layers.GetMask(Layers.LayerIds.Player, Layers.LayerIds.GrabNode, Layers.LayerIds.Decoration),
        });
        return render;
    }

    public void Show(string? ziboId, HatId hat)
    {
        Release();
        Owner.SetActive(true);
        if (string.IsNullOrEmpty(ziboId))
        {
            return;
        }

        m_cheerTimer = m_explodeTimer = STOPPED;
        m_node = Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.CREDITS, s_position + s_nodePos) as GrabNode;
        // Without a node no character is spawned. A node whose character fails to spawn stays
        // until the next Release.
        if (m_node is null
            || Game.Entities.Spawn(EntityDefines.CHARACTER, ziboId, s_position + s_charPos) is not CharacterBase zibo)
        {
            return;
        }

        Character = zibo;
        zibo.ForceAttach(m_node);
        zibo.EquipHat(hat);
        zibo.SetForceOnScreen();
        zibo.SetVelocity(s_dropVelocity);
        zibo.SpecialMode = CharacterBase.SpecialModeType.NON_INTERACTIVE;
    }

    public void Release()
    {
        DespawnCharacter();
        if (m_node is { IsSpawned: true })
        {
            m_node.Despawn();
        }

        m_node = null;
        Owner.SetActive(false);
    }

    public void CheerZibo() => m_cheerTimer = CHEER_DELAY;

    public void ExplodeZibo() => (m_cheerTimer, m_explodeTimer) = (CHEER_DELAY, EXPLODE_DELAY);

    /// <summary>
    /// The explosion is checked first: if one long frame ends both countdowns, the character is
    /// already gone and the cheer is skipped.
    /// </summary>
    protected override void OnUpdate()
    {
        // Only the show of a death: a real one would end the player's run, or send the friend to the start node.
        if (RunsOut(ref m_explodeTimer) && Character is { IsSpawned: true })
        {
            Character.DoDeathEffects();
            DespawnCharacter();
        }

        if (RunsOut(ref m_cheerTimer) && Character is { IsSpawned: true })
        {
            Character.TriggerExpressionStimulus(StimulusType.EXTERNAL_CHEER);
        }
    }

    protected override void OnDestroyed() => Picture.Release();

    /// <summary>
    /// True once for each start, in the frame that takes the timer below zero; the negative
    /// remainder then counts as stopped. From 0.6, with frames of 0.25, it goes 0.35, 0.1, -0.15
    /// and fires on the third.
    /// </summary>
    private static bool RunsOut(ref float timer) => timer >= 0 && (timer -= Time.Delta) < 0;

    private void DespawnCharacter()
    {
        if (Character is { IsSpawned: true })
        {
            Character.ForceDetach(false);
            Character.Despawn();
        }

        Character = null;
    }
}
