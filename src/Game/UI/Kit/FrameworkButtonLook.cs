namespace RizorIviz;

/// <summary>Greys the face of a framework button while the framework has it switched off.</summary>
public sealed class FrameworkButtonLook(UIButtonLegacy look, UIButton button) : Component
{
    private bool? m_shownEnabled;

    protected override void OnUpdate()
    {
        bool enabled = !button.IsDisabled;
        if (enabled != m_shownEnabled)
        {
            m_shownEnabled = enabled;
            look.ButtonEnabled = enabled;
        }
    }
}
