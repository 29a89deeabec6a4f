/*
 * Routes spawning, updating and despawning to the entity classes given to the constructor. Init
 * must run first, since it fills the two lookups, by class id and by template type, that spawns
 * and queries go through. The updates, DespawnAll and ShiftAll walk the constructor's array
 * instead, so they also reach classes that Init left out of the lookups. An unknown class gives
 * null, zero, false or an empty list rather than an exception.
 */
namespace KVT.Entities;

/// <summary>A general entity system for games that want their entities updated and moved for them. Ours has its own.</summary>
public sealed partial class EntityManager(params EntityManager.EntityClass[] entityClasses)
{
    private readonly Dictionary<string, EntityClass> m_entityClassLookup = [];
    /// <summary>
    /// Keyed by the exact template type, so a template of a derived type is not found under its
    /// base type.
    /// </summary>
    private readonly Dictionary<Type, EntityClass> m_entityClassByTemplate = [];

    public void Init(Transform container)
    {
        // Where is lazy, so each class is initialised just before its own pass of the loop; one
        // whose Init returns false is not registered.
        foreach (EntityClass entityClass in entityClasses.Where(entityClass => entityClass.Init(container)))
        {
            // The first class to claim an id keeps it. A second one is reported but still goes on
            // to claim its template type below, so it can be spawned by template though not by id.
            if (!m_entityClassLookup.TryAdd(entityClass.EntityId, entityClass))
            {
                Logging.LogError($"Multiple Entities defined with same name! {entityClass.EntityId}");
            }

            bool ownsType = entityClass.GetTemplateType() is { } type && m_entityClassByTemplate.TryAdd(type, entityClass);
            // The type is also missing when the class has none or an earlier class took it;
            // without templates that passes in silence.
            if (!ownsType && entityClass.Templates.Count > 0)
            {
                Logging.LogError($"Multiple Entities defined with same template type{entityClass.EntityId}");
            }
        }
    }

    public void UpdateEntities() => Array.ForEach(entityClasses, static entityClass => entityClass.UpdateEntities());

    public void UpdateEntitiesFixed() => Array.ForEach(entityClasses, static entityClass => entityClass.UpdateEntitiesFixed());

    public void UpdateEntitiesLate() => Array.ForEach(entityClasses, static entityClass => entityClass.UpdateEntitiesLate());

    public void DespawnAll() => Array.ForEach(entityClasses, static entityClass => entityClass.GetPool().DespawnAll());

    public void ShiftAll(Vector2 shift) => Array.ForEach(entityClasses, entityClass => entityClass.ShiftAll(shift));

    /// <summary>
    /// The type lookup is filled in Init, so a template added here does not change which class a
    /// spawn by template picks.
    /// </summary>
    public void AddEntityTemplate(string classId, EntityTemplateBase template) =>
        Require(classId, "AddEntityTemplate: Missing entity class ")?.AddEntityTemplate(template);

    public void RemoveEntityTemplate(string classId, string templateId) =>
        Require(classId, "RemoveEntityTemplate: Missing entity class ")?.RemoveEntityTemplate(templateId);

    public T? GetTemplate<T>(string classId, string templateId)
        where T : EntityTemplateBase => Find(classId)?.GetTemplate(templateId) as T;

    public IReadOnlyList<EntityTemplateBase> GetTemplateList(string classId) => Find(classId)?.Templates ?? [];

    public bool DoesEntityExist(string classId, string? templateId) => Find(classId)?.DoesTemplateExist(templateId) == true;

    public EntityBase? Spawn(string classId, string? templateId, Vector2 position, float rotation = 0, Vector2? scale = null) =>
        OrReportMissing(Find(classId), classId)?.Spawn(templateId, position, rotation, scale);

    /// <summary>Spawns from the class that holds the template's type.</summary>
    public EntityBase? Spawn(EntityTemplateBase? template, Vector2 position, float rotation = 0, Vector2? scale = null) => template is null
        ? null
        : OrReportMissing(m_entityClassByTemplate.GetValueOrDefault(template.GetType()), template.Id)
            ?.Spawn(template.Id, position, rotation, scale);

    /// <summary>
    /// The template must not be null, as its Id is read even when the spawn succeeds. A failed
    /// spawn is logged as an incorrect type too, since null is not a T.
    /// </summary>
    public T? Spawn<T>(EntityTemplateBase template, Vector2 position, float rotation = 0, Vector2? scale = null)
        where T : EntityBase => As<T>(Spawn(template, position, rotation, scale), template.Id);

    public T? Spawn<T>(string classId, string? templateId, Vector2 position, float rotation = 0, Vector2? scale = null)
        where T : EntityBase
    {
        // Null is handled apart here, so that a failed spawn and an entity of the wrong type get
        // different messages.
        if (Spawn(classId, templateId, position, rotation, scale) is { } entity)
        {
            return As<T>(entity, templateId);
        }

        Logging.LogError($"EntityManager: Didnt spawn {classId}");
        return null;
    }

    public IReadOnlyList<EntityBase> GetActiveEntities(string classId) => RequireForWalk(classId)?.GetPool().ActiveEntities ?? [];

    public int GetNumActiveEntities(string classId) => Find(classId)?.GetPool().GetNumActive() ?? 0;

    /// <summary>Returns the number of calls; an entity of another type is passed as none.</summary>
    public int DoOnActiveEntities<T>(string classId, Action<T?> action)
        where T : EntityBase => RequireForWalk(classId)?.ForEachActive(entity => action(entity as T)) ?? 0;

    public T? GetClosestActiveOfType<T>(string classId, Vector2 point, float squaredLimit)
        where T : EntityBase => Find(classId)?.GetClosestActive(point, squaredLimit) as T;

    /// <summary>Shows one entity of every template for a frame, so that the first real spawn does not stutter.</summary>
    public IEnumerator<Wait> PreWarmEntities(string classId, Vector2 point)
    {
        if (Find(classId) is not { } entityClass)
        {
            yield break;
        }

        foreach (EntityTemplateBase template in entityClass.Templates)
        {
            Spawn(classId, template.Id, point);
        }

        yield return Wait.NextFrame;
        // This empties the whole pool of the class, entities spawned by others included, so
        // pre-warm before real use.
        entityClass.GetPool().DespawnAll();
    }

    /// <summary>
    /// Looser than the type lookup: it takes the first class whose template type equals or derives
    /// from the type of this template. A base template matches a class of derived templates, but
    /// not the reverse.
    /// </summary>
    public EntityClass? GetClassByTemplate(EntityTemplateBase? template) =>
        Array.Find(entityClasses, entityClass => template?.GetType().IsAssignableFrom(entityClass.GetTemplateType()) == true);

    /// <summary>Matches by name, so it knows a template object but not its numbered copies.</summary>
    public EntityClass? GetClassByEntity(EntityBase? entity) => Array.Find(entityClasses, entityClass => entityClass.EntityId == entity?.Name);

    private static T? As<T>(EntityBase? entity, string? templateId)
        where T : EntityBase
    {
        if (entity is not T)
        {
            Logging.LogError($"EntityManager: Incorrect type trying to spawn {templateId}");
        }

        return entity as T;
    }

    private static EntityClass? OrReportMissing(EntityClass? entityClass, string name)
    {
        if (entityClass is null)
        {
            Logging.LogMissingEntity(name);
        }

        return entityClass;
    }

    private EntityClass? Find(string classId) => m_entityClassLookup.GetValueOrDefault(classId);

    private EntityClass? RequireForWalk(string classId) => Require(classId, "GetActiveEntities: Missing entity class ");

    /// <summary>
    /// The id is appended straight to the complaint, hence the trailing space in the callers'
    /// texts.
    /// </summary>
    private EntityClass? Require(string classId, string complaint)
    {
        if (Find(classId) is null)
        {
            Logging.LogError(complaint + classId);
        }

        return Find(classId);
    }
}
