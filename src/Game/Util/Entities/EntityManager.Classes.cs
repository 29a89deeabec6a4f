namespace RizorIviz;

public sealed partial class EntityManager
{
    /// <summary>The manager with every pool that the game ships.</summary>
    public static Template<EntityManager> Template { get; } =
        new("entityManager", () => new SceneObject("entityManager").Add(new EntityManager(CreateClasses(), ParticleCatalog.CreatePools())));

    // One class a line: its template object (whose name is the class id), the copies made at the start, the copies added when
    // they run out, and its templates. A template loaded later goes to the first class that holds its type or no templates
    // at all, so the classes without templates come last.
    private static List<EntityClass> CreateClasses() =>
    [
        new(GrabNode.ObjectTemplate, 32, 8, EntityTemplateBase.LoadTable<GrabNodeTemplate>(GrabNodeTemplate.TABLE)),
        new(LevelDecorationTrack.ObjectTemplate, 8, 4, EntityTemplateBase.LoadTable<LevelDecorationTrackTemplate>("Level/tracks")),
        new(LevelDecoration.ObjectTemplate, 2, 2, EntityTemplateBase.LoadTable<LevelDecorationTemplate>("Level/decorations")),
        new(LevelDecorationCircle.ObjectTemplate, 6, 4),
    ];
}
