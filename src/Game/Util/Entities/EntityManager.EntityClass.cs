/*
 * Adds named templates to a pool: a spawn looks a template up by id and hands it to the pooled
 * entity's own Init. The class's Init must come first, since it fills the lookup from the shipped
 * Templates and learns from the pool's prototype whether the entities wear templates at all.
 * LoadResourceTemplate and ReleaseResourceTemplate later add and remove entries in the same
 * lookup, leaving Templates as it was. Shipped and loaded templates alike go through TryRegister,
 * where the first one under an id wins.
 */
using System.Diagnostics.CodeAnalysis;

namespace RizorIviz;

public sealed partial class EntityManager
{
    /// <summary>A pool, and the templates from which its entities are dressed.</summary>
    public sealed class EntityClass(
        ITemplate<EntityBase> templateObject,
        int preAlloc = EntityPool.DEFAULT_SIZE,
        int allocBlock = 0,
        IEnumerable<EntityTemplateBase>? templates = null) : SimpleEntityClass(templateObject, preAlloc, allocBlock)
    {
        private readonly Dictionary<int, EntityTemplateBase> m_templatesLookup = [];

        /// <summary>The shipped templates, in order; those loaded later are not listed.</summary>
        public IReadOnlyList<EntityTemplateBase> Templates { get; } = [.. templates ?? []];

        public bool IsTemplated { get; private set; }

        public override bool Init(Transform parent)
        {
            // A second Init starts again from the shipped templates alone and drops the loaded
            // ones.
            m_templatesLookup.Clear();
            foreach (EntityTemplateBase template in Templates)
            {
                if (!TryRegister(template))
                {
                    Log.Error($"EntityManager: {EntityId} has more than one template called {template.Id}");
                }
            }

            IsTemplated = Pool.EntityTemplateObject?.Prototype.IsTemplated == true;
            return base.Init(parent);
        }

        public EntityBase? Spawn(string? templateId, Vector2 position, float rotation)
        {
            EntityTemplateBase? template = null;
            // The lookup comes before the pool is touched, so an unknown id takes no entity out of
            // it. A class that is not templated skips the lookup and spawns with null.
            if (IsTemplated && !TryGetTemplate(templateId, out template))
            {
                Log.Info($"Spawning {EntityId} Missing Template {templateId}");
                return null;
            }

            EntityBase? entity = SpawnWith(template, position, rotation);
            if (entity is null)
            {
                Log.Info(IsTemplated ? $"Failed Spawning {EntityId} Template {templateId}" : $"Failed Spawning {EntityId}");
            }

            return entity;
        }

        public bool TryGetTemplate(string? templateId, [NotNullWhen(true)] out EntityTemplateBase? template) =>
            m_templatesLookup.TryGetValue(Key(templateId), out template);

        public bool HasTemplate(string? templateId) => TryGetTemplate(templateId, out _);

        /// <summary>Whether a shipped template has the same id; this needs no <see cref="Init"/>.</summary>
        public bool EditorHasTemplate(EntityTemplateBase template) => Templates.Any(shipped => shipped.Id == template.Id);

        /// <summary>A class without shipped templates takes any type.</summary>
        public bool TakesTemplatesOf(Type type) => Templates.Count == 0 || Templates[0].GetType() == type;

        /// <summary>None when there is no such file, or when its name is already the id of a template.</summary>
        public T? LoadResourceTemplate<T>(string resourcePath)
            where T : EntityTemplateBase
        {
            if (Resources.FindJson<T>(resourcePath) is not { } template)
            {
                return null;
            }

            // The id must be set before TryRegister, which keys by it. "Hazards/big/saw" gives
            // "saw"; without a slash LastIndexOf returns -1, so the whole path becomes the id.
            template.Id = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
            return TryRegister(template) ? template : null;
        }

        public void ReleaseResourceTemplate(EntityTemplateBase template) => m_templatesLookup.Remove(Key(template.Id));

        private bool TryRegister(EntityTemplateBase template)
        {
            if (!m_templatesLookup.TryAdd(Key(template.Id), template))
            {
                return false;
            }

            // Reached only by a template that was added, so a rejected duplicate is not
            // initialised here.
            template.Init();
            return true;
        }
    }
}
