/*
 * Creates the friend render on a new object parented to the level's transform.
 */
namespace RizorIviz;

[Provisional]
public class FriendZiboRender : Component
{
    public static FriendZiboRender Create(Transform level) => new SceneObject("friendRender", level).Add<FriendZiboRender>();
}
