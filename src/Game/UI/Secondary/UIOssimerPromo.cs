namespace RizorIviz;

/// <summary>Writes the invitation to Ossimer's game on the label of its object.</summary>
public sealed class UIOssimerPromo : Component
{
    protected override void OnEnabled() => Owner.Get<Label>()?.SetTextNonLocalised(
        StringTable.LocaliseWithInsertions(TermDefines.OSSIMER_PROMO_TEXT, StringTable.Localise("CHAR/TAVIK")));
}
