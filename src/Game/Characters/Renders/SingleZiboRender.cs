using System.Diagnostics.CodeAnalysis;

namespace RizorIviz;

/// <summary>
/// Shows one character to a menu. It hangs far to the side of the level, where a camera draws it into <see cref="Picture"/>.
/// </summary>
public sealed partial class SingleZiboRender : Component
{
    private const float GROWN_SCALE = 1.4f;
    private const float GROW_TIME = 1;

    private static readonly Vector2 s_dropVelocity = new(0, -10);

    private GrabNode? m_node;

    public enum MenuScreen
    {
        PACHINKO = 0,
        CUSTOMIZE = 1,
        SHOP_ZIBO = 2,
        SHOP_HAT = 3,
        SHOP_CUSTOMZIBO = 4,
        TOTAL = 5,
    }

    /// <summary>The character in the picture. The creator sets its own, which stays the creator's to despawn.</summary>
    public CharacterBase? Character
    {
        get;
        set
        {
            if (field != value && IsMine(field))
            {
                Tweens.Cancel(field.Owner);
                field.ForceArmsDisabled(false);
                field.ForceDetach(false);
                field.Despawn();
            }

            field = value;
        }
    }

    private CharacterBase? LiveCharacter => Character is { IsSpawned: true } ? Character : null;

    public void SetMode(MenuScreen screen)
    {
        if (screen is < 0 or >= MenuScreen.TOTAL)
        {
            return;
        }

        PlaceStillCamera(screen);
        m_frame.SetMode(screen);
        if (screen == MenuScreen.CUSTOMIZE)
        {
            // Neither the node nor the arms that reach for it belong in a portrait.
            LiveCharacter?.Node?.SetRenderMode(false);
            LiveCharacter?.SetGrabbersVisible(false);
            m_frame.SetupUI(LiveCharacter);
            return;
        }

        DespawnZiboAndNode();
        string template = screen == MenuScreen.PACHINKO ? GrabNode.Templates.PRIZE_WON : GrabNode.Templates.SHOP_OFFER;
        m_node = Game.Entities.Spawn(EntityDefines.GRAB_NODE, template, Transform.Position + s_nodePos) as GrabNode;
        m_node?.Transform.SetParent(Transform);
        m_node?.SetRenderMode(true);

        // In front, the node would hide the top of a hat.
        m_node?.SetNodeSortingLayer(SortingDefines.PLAYER_ODD);
    }

    public void Show() => Owner.SetActive(true);

    /// <summary>Unless they are despawned, the character and its node wait for the next showing.</summary>
    public void Hide(bool despawnZiboAndNode = false)
    {
        m_screenieCam.Release();
        if (despawnZiboAndNode || Game.State.PachinkoMode)
        {
            DespawnZiboAndNode();
        }

        Owner.SetActive(false);
    }

    /// <param name="character">A character's id, or any other prize string.</param>
    public void Drop(string? character, HatId equippedHat, bool hideArms = false)
    {
        if (string.IsNullOrEmpty(character))
        {
            Logging.LogError("Error - Trying to drop a Zibo that doesn't exist");
            return;
        }

        if (Spawn(character) is { } spawned)
        {
            spawned.EquipHat(equippedHat);
            DropOntoNode(spawned, hideArms);
        }
    }

    public void DropCustomZiboAccessory(string character, string accessory, bool hideArms)
    {
        if (Spawn(character) is { } spawned)
        {
            (spawned as CharacterCustom)?.DummySetAccessory(accessory);
            DropOntoNode(spawned, hideArms);
        }
    }

    public void GrowCharacter() =>
        LiveCharacter?.Owner.TweenScale(new Vector2(GROWN_SCALE), GROW_TIME).SetEase(Ease.OutQuad);

    /// <summary>Swaps the parcel for the creator's dummy, wearing what was inside.</summary>
    public void RevealAccessoryPrize(string prize)
    {
        Character = null;
        Vector2 position = Transform.Position + s_nodePos.AddY(-1);
        Character = Adopt(Game.SpawnCharacter(CharacterCustom.TEMPLATE_DUMMY, position, isLocalCharacter: false));
        (Character as CharacterCustom)?.DummySetAccessory(prize);
        Character?.ForceAttach(m_node);
    }

    public void OnTakePhoto() => LiveCharacter?.OnPhotoTaken();

    /// <summary>Takes a framed still, which arrives at the end of the frame.</summary>
    public void TakeScreenie(Action<RenderTexture>? inOnComplete)
    {
        m_renderCam.Enabled = false;
        m_screenieCam.TakeScreenie(picture =>
        {
            m_renderCam.Enabled = true;
            inOnComplete?.Invoke(picture);
            LiveCharacter?.SetGrabbersVisible(true);
        });
    }

    protected override void OnDestroyed() => Picture.Release();

    /// <summary>A pooled entity that was remembered may since have been spawned for someone else.</summary>
    private bool IsMine([NotNullWhen(true)] EntityBase? entity) =>
        entity is { IsSpawned: true } && entity.Transform.Parent == Transform;

    private CharacterBase? Adopt(CharacterBase? character)
    {
        character?.Transform.SetParent(Transform);
        character?.SetForceOnScreen();
        return character;
    }

    private CharacterBase? Spawn(string prize)
    {
        Character = null;
        return Character = Adopt(CharacterBase.SpawnCharacterFromPrizeString(prize, Transform.Position + s_charPos));
    }

    private void DropOntoNode(CharacterBase character, bool hideArms)
    {
        character.ForceArmsDisabled(hideArms);
        character.SetVelocity(s_dropVelocity);
        character.ForceAttach(m_node);
        if (!character.Template.IsCustom)
        {
            m_frame.SetupUI(character);
        }
    }

    private void DespawnZiboAndNode()
    {
        Character = null;
        if (IsMine(m_node))
        {
            m_node.Despawn();
        }

        m_node = null;
    }
}
