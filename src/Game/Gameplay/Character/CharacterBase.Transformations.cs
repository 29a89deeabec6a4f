namespace RizorIviz;

// The ways in which one character turns into, or stands for, another.
public abstract partial class CharacterBase
{
    /// <summary>Replaces the player by a live event's character, which becomes the selected one.</summary>
    public static void PlayerSeasonalTransform(string characterId)
    {
        if (Game.Entities.GetTemplate<CharacterTemplate>(EntityDefines.CHARACTER, characterId) is not { } template)
        {
            return;
        }

        Game.SwitchPlayerCharacter(template);
        Game.Instance.SetSelectedCharacter(template.Id);
        Game.Instance.SlowMoEffect.DoSloMo((int)SlowMoDefines.SEASONAL_TRANSFORM);
        Game.Player?.AttachParticle(ParticleDefines.REVIVE);
    }

    /// <summary>Spawns the character that shows a prize: itself, or a wrapped parcel for a hat or an accessory.</summary>
    public static CharacterBase? SpawnCharacterFromPrizeString(string prize, Vector2 position)
    {
        IReadOnlyList<string> choices =
            prize.StartsWith("acc", StringComparison.Ordinal) ? CharacterTemplate.TEMPLATE_CUSTOM_ACCESSORY_PRIZES
            : prize.StartsWith(HatDefines.HAT, StringComparison.Ordinal) ? CharacterTemplate.TEMPLATE_CUSTOM_HAT_PRIZES
            : [prize];
        return Game.SpawnCharacter(choices[Math.Abs(CorvaUtils.StringToHash(prize) % choices.Count)], position, false);
    }

    /// <summary>When the character leaves the start node. This is where the random character turns into someone.</summary>
    public void OnStartingFlarn()
    {
        if (Game.Instance.HasRandomCharacterSelected && ShouldTriggerStartGameActions())
        {
            DoDeathEffects();
            AttachParticle(ParticleDefines.MAGIC_ORB_TRAIL);
            SwitchTemplate(Game.Inventory.GetRandomUnlocked());
            Game.SoundManager.LoadSoundCollectionForSingleZibo(Template.Id);
            if (Template.Id != CharacterDefines.CHARACTER_TEMPLATE_RANDOM)
            {
                EquipHat(Game.Inventory.GetRandomUnlockedHatIncludingNoHat(Template));
            }

            CheerAfter(0.35f);
        }

        Game.Inventory.SetLastUsedCharacter(Template);
    }

    public void EasterEggTransform(CharacterTemplate tpl)
    {
        // A player-made character has no drawn face to take on another's look.
        if (Template.IsCustom)
        {
            Game.SwitchPlayerCharacter(tpl);
            return;
        }

        GrabNode? node = Node;
        SwitchTemplate(tpl);
        ForceAttach(node);
    }

    private void TurnBackIntoOrb(bool withHat)
    {
        SwitchTemplate(Game.Inventory.GetCharacterTemplate(CharacterDefines.CHARACTER_TEMPLATE_RANDOM));
        if (withHat)
        {
            SetUpHatForLocal();
        }
    }
}
