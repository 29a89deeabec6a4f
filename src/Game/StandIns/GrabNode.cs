/*
 * Ties a node to its GrabNodeTemplate and exposes one flag to callers; ExtendNode ignores its
 * argument.
 */
namespace RizorIviz;

[Provisional]
public class GrabNode : EntityTemplated<GrabNodeTemplate>
{
    public bool m_manualAllowGrab;

    public void ExtendNode(bool extend)
    {
    }
}
