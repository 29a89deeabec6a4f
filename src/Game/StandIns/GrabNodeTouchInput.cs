/*
 * A component whose Init has an empty body, so repeated calls change nothing.
 */
namespace RizorIviz;

[Provisional]
public sealed class GrabNodeTouchInput : Component
{
    public void Init()
    {
    }
}
