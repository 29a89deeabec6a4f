namespace Engine;

/// <summary>While enabled, keeps the text on its object showing a term in the current language.</summary>
public sealed class LocalisedText(string term = "") : Component
{
    private IText? m_target;

    /// <summary>An empty term leaves the text alone; an unknown one shows as itself.</summary>
    public string Term
    {
        get;
        set
        {
            field = value;
            if (Enabled)
            {
                Localise();
            }
        }
    } = term;

    public void Localise()
    {
        if (Term.Length > 0 && m_target != null)
        {
            m_target.Text = Localisation.Translate(Term) ?? Term;
        }
    }

    protected override void OnEnabled()
    {
        m_target = Owner.Get<IText>();
        Localisation.Changed += Localise;
        Localise();
    }

    protected override void OnDisabled() => Localisation.Changed -= Localise;
}
