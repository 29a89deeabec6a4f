/*
 * Template data for GrabNode: a single display flag, false unless set.
 */
namespace RizorIviz;

[Provisional]
public class GrabNodeTemplate : EntityTemplateBase
{
    public bool m_isDisplayNode;
}
