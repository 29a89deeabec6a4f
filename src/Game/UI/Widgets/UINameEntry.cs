namespace RizorIviz;

/// <summary>A field for a name, which may hold any character.</summary>
public sealed class UINameEntry : Component
{
    public required TextField m_field;

    public void HideThis() => Owner.SetActive(false);

    protected override void OnCreated() => m_field.Accepts = null;
}
