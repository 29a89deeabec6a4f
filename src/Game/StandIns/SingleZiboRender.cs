/*
 * Offers one component through several named templates, for a prize and for the shop's displays,
 * so each use can have an object of its own.
 */
namespace RizorIviz;

[Provisional]
public sealed class SingleZiboRender : Component
{
    public static readonly Template<SingleZiboRender> PrizeTemplate = Create("prizeRender");
    public static readonly Template<SingleZiboRender> ShopZibosTemplate = Create("shopZibosRender");
    public static readonly Template<SingleZiboRender> ShopCustomZibosTemplate = Create("shopCustomZibosRender");
    public static readonly Template<SingleZiboRender> ShopHatsTemplate = Create("shopHatsRender");

    /// <summary>
    /// The name is used twice: "prizeRender" names both the template and the scene object it
    /// builds.
    /// </summary>
    private static Template<SingleZiboRender> Create(string name) => new(name, () => new SceneObject(name).Add<SingleZiboRender>());

    public void Hide(bool despawnZiboAndNode)
    {
    }
}
