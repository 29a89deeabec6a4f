/*
 * Wraps one EntityPool and takes its id from the pool's template object. The manager uses it
 * directly for particles, while EntityClass derives from it and passes its templates through
 * SpawnWith.
 */
namespace RizorIviz;

public sealed partial class EntityManager
{
    /// <summary>One pool, known by the name of its template object.</summary>
    public class SimpleEntityClass(
        ITemplate<EntityBase> templateObject, int preAlloc = EntityPool.DEFAULT_SIZE, int allocBlock = 0)
    {
        public string EntityId => Pool.TemplateObjectName;

        public bool IsValid => Pool.IsValid;

        public IReadOnlyList<EntityBase> ActiveEntities => Pool.ActiveEntities;

        protected EntityPool Pool { get; } = new(templateObject, preAlloc, allocBlock);

        /// <summary>
        /// The pool gets a new child object of the parent, named after the id.
        /// </summary>
        public virtual bool Init(Transform parent) => Pool.Init(new SceneObject(EntityId, parent).Transform);

        /// <summary>None when the pool has run dry.</summary>
        public EntityBase? Spawn(Vector2 position, float rotation = 0) => SpawnWith(null, position, rotation);

        public void DespawnAll() => Pool.DespawnAll();

        /// <summary>
        /// The result of the entity's Init is ignored, so an entity that returns false is still
        /// handed out.
        /// </summary>
        protected EntityBase? SpawnWith(EntityTemplateBase? template, Vector2 position, float rotation)
        {
            EntityBase? entity = Pool.Spawn();
            entity?.Init(template, position, rotation);
            return entity;
        }
    }
}
