/*
 * Pairs an entity pool with a lookup of templates by id, so that an entity can be spawned by
 * template name. Init fills the lookup before the base class is initialised, and Spawn resolves
 * the id there before handing over to the base class's spawn. Adding or removing templates later
 * changes only the lookup, not the list given to the constructor, which Templates and HasTemplate
 * read.
 */
namespace KVT.Entities;

public sealed partial class EntityManager
{
    /// <summary>A pool with the templates that its entities can wear.</summary>
    public sealed class EntityClass(
        ITemplate<EntityBase>? templateObject, int preAlloc = 1, int allocBlock = 1, params EntityTemplateBase[] templates)
        : SimpleEntityClass(templateObject, preAlloc, allocBlock)
    {
        private readonly Dictionary<string, EntityTemplateBase> m_templatesLookup = [];

        public IReadOnlyList<EntityTemplateBase> Templates => templates;

        public bool IsTemplated => GetPool().EntityTemplateObject?.Prototype.IsTemplated == true;

        public Type? GetTemplateType() => GetPool().EntityTemplateObject?.Prototype.TemplateType;

        public override bool Init(Transform parent)
        {
            foreach (EntityTemplateBase template in templates)
            {
                // Runs before registration, so the Id that the template has after its Init becomes
                // its key.
                template.Init();
                AddEntityTemplate(template);
            }

            return base.Init(parent);
        }

        /// <summary>
        /// The first template under an id stays; a later one with the same id is ignored. Init is
        /// not called here.
        /// </summary>
        public void AddEntityTemplate(EntityTemplateBase template) => m_templatesLookup.TryAdd(template.Id, template);

        public void RemoveEntityTemplate(string templateId) => m_templatesLookup.Remove(templateId);

        /// <summary>
        /// A null id is looked up as the empty string, since a dictionary refuses null keys.
        /// </summary>
        public EntityTemplateBase? GetTemplate(string? templateId) => m_templatesLookup.GetValueOrDefault(templateId ?? "");

        /// <summary>
        /// Without templates, only a null or empty id passes.
        /// </summary>
        public bool DoesTemplateExist(string? templateId) => IsTemplated ? GetTemplate(templateId) != null : string.IsNullOrEmpty(templateId);

        public bool HasTemplate(EntityTemplateBase template) => templates.Any(own => own.Id == template.Id);

        public EntityBase? Spawn(string? templateId, Vector2 position, float rotation, Vector2? scale)
        {
            // An unknown id stops here, before a copy is taken from the pool.
            if (IsTemplated && GetTemplate(templateId) is null)
            {
                Logging.LogAlways($"Spawning {EntityId} Missing Template {templateId}");
                return null;
            }

            EntityBase? entity = Spawn(position, rotation, scale, GetTemplate(templateId));
            if (entity is null)
            {
                Logging.LogAlways(IsTemplated ? $"Failed Spawning {EntityId} Template {templateId}" : $"Failed Spawning {EntityId}");
            }

            return entity;
        }

        /// <summary>
        /// The limit is a squared distance and exclusive: with 25, an entity 4 away (16) qualifies
        /// and one exactly 5 away doesn't. Null when none qualifies.
        /// </summary>
        public EntityBase? GetClosestActive(Vector2 point, float squaredLimit) => GetPool().ActiveEntities
            .Where(entity => Vector2.DistanceSquared(entity.Position, point) < squaredLimit)
            .MinBy(entity => Vector2.DistanceSquared(entity.Position, point));

        public void ShiftAll(Vector2 shift) => ForEachActive(entity => entity.Transform.Position += shift);
    }
}
