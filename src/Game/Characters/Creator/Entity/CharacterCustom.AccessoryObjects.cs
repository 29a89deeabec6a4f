/*
 * Keeps the limbs and sprites that one slot's accessory has spawned, so that they can be
 * recoloured and despawned together. Putting an accessory on first empties the slot, then spawns
 * the parts through the CustomCharacterManager and lists them. Colouring walks that list, so it
 * has to come after the spawning.
 */
namespace RizorIviz;

public sealed partial class CharacterCustom
{
    /// <summary>The pooled limbs and pictures of the accessory in one slot.</summary>
    private sealed class AccessoryObjects
    {
        private readonly List<EntityBase> m_addedObjects = [];

        public void SetAccessory(CustomAccessory? accessory, CharacterBase wearer)
        {
            ClearAccessory();
            if (accessory is null)
            {
                return;
            }

            CustomCharacterManager pools = Game.CustomCharacters;
            PhysicsBody body = wearer.GetAttachRigidBody(accessory.AttachToFace);
            Transform parent = wearer.GetAttachTransform(accessory.AttachToFace);
            // OfType drops a spawn that gave null, so the list holds just objects that can be
            // despawned later.
            m_addedObjects.AddRange(accessory.Limbs.Select(marker => pools.SpawnLimb(body, parent, marker)).OfType<Limb>());
            m_addedObjects.AddRange(accessory.Sprites.Select(part => pools.SpawnSprite(parent, part)).OfType<CharacterSprite>());
        }

        public void ClearAccessory()
        {
            // Despawning needs the list, so it is emptied afterwards; clearing an empty slot does
            // nothing.
            m_addedObjects.ForEach(static entity => entity.Despawn());
            m_addedObjects.Clear();
        }

        /// <summary>Only the parts that are meant to take the body's colour get it; a green leaf stays green.</summary>
        public void SetCustomMaterial(Material material)
        {
            // The search goes down from each part's owner, which also reaches sprites beneath a
            // spawned limb.
            foreach (CharacterSprite part
                in m_addedObjects.SelectMany(entity => entity.Owner.GetAllInChildren<CharacterSprite>(true)))
            {
                part.SpriteRenderer.Material = part.IsBodyColoured ? material : Game.Instance.SpriteMaterial;
            }
        }
    }
}
