namespace RizorIviz;

/// <summary>Writes the invitation to Ossimer's game on the label of its object.</summary>
public sealed class UIOssimerPromo : Component
{
    /// <summary>The invitation, with the character's name in the player's language.</summary>
    public static string PromoText =>
        StringTable.LocaliseWithInsertions(TermDefines.OSSIMER_PROMO_TEXT, StringTable.Localise(CharacterDefines.OSSIMER_NAME));

    protected override void OnEnabled() => Owner.Get<Label>()?.SetTextNonLocalised(PromoText);
}
