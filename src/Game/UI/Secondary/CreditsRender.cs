/*
 * Hangs two characters from grab nodes and films them with its own camera into Picture. Build
 * makes the object and the camera, OnCreated drops the pair, and Release despawns them and
 * switches the object off. OnDestroyed frees only the texture, so Release must come first for the
 * entities to go too. Nothing but OnCreated spawns the pair, so a released instance stays empty.
 */
namespace RizorIviz;

/// <summary>The two characters of the credits. They hang far to the side of the level and are drawn into a picture.</summary>
public sealed class CreditsRender : Component
{
    public const int WIDTH = 640;
    public const int HEIGHT = 330;

    public static readonly Template<CreditsRender> Template = new("creditsRender", Build);

    /// <summary>
    /// The camera sees 1.75 up and down, which at 640 by 330 is about 3.4 to each side, so both
    /// places fall inside the picture.
    /// </summary>
    private const float SPREAD = 1.9f;

    private static readonly Vector2 s_position = new(-70, 0);
    private static readonly Vector2 s_nodePos = new(0, 1.2f);
    private static readonly Vector2 s_charPos = new(0, 2.4f);
    private static readonly Vector2 s_dropVelocity = new(0, -10);

    private readonly List<(GrabNode Node, CharacterBase? Character)> m_hanging = [];

    public RenderTexture Picture { get; } = new(WIDTH, HEIGHT);

    public void Release()
    {
        foreach ((GrabNode node, CharacterBase? character) in m_hanging)
        {
            // Either entity may already have been despawned elsewhere. The character is detached
            // and goes before the node it hangs from.
            if (character is { IsSpawned: true })
            {
                character.ForceDetach(false);
                character.Despawn();
            }

            if (node.IsSpawned)
            {
                node.Despawn();
            }
        }

        m_hanging.Clear();
        Owner.SetActive(false);
    }

    protected override void OnCreated()
    {
        Drop("tolvo", -SPREAD);
        Drop("huxa", SPREAD);
    }

    protected override void OnDestroyed() => Picture.Release();

    private static CreditsRender Build()
    {
        var root = new SceneObject("creditsRender");
        root.Transform.LocalPosition = s_position;
        CreditsRender render = root.Add<CreditsRender>();
        root.Add(new Camera
        {
            Target = render.Picture,
            HalfHeight = 1.75f,
            Background = Color.Clear,
            LayerMask = Layers.GetMask(Layers.LayerIds.Player, Layers.LayerIds.GrabNode),
        });
        return render;
    }

    /// <summary>
    /// With x at -1.9 the node spawns at (-71.9, 1.2) and the character 1.2 above it; without a
    /// node no character is spawned.
    /// </summary>
    private void Drop(string characterId, float x)
    {
        Vector2 place = s_position.AddX(x);
        if (Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.CREDITS, place + s_nodePos) is not GrabNode node)
        {
            return;
        }

        var character = Game.Entities.Spawn(EntityDefines.CHARACTER, characterId, place + s_charPos) as CharacterBase;
        // Recorded even when the character is null, so that Release still despawns the node.
        m_hanging.Add((node, character));
        if (character != null)
        {
            character.ForceAttach(node);
            character.SetForceOnScreen();
            character.SetVelocity(s_dropVelocity);
            character.SpecialMode = CharacterBase.SpecialModeType.NON_INTERACTIVE;
        }
    }
}
