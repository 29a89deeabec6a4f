namespace RizorIviz;

/// <summary>What the character calls on classes that do not have it yet. A real member of the same name takes over by itself.</summary>
[Provisional]
internal static class CharacterCalls
{
    extension(Inventory inventory)
    {
        public ThemeTemplate? CurrentTheme => null;

        public CharacterTemplate? GetCharacterById(string id) => Game.Entities.GetTemplate<CharacterTemplate>(EntityDefines.CHARACTER, id);

        public CharacterTemplate? GetCharacterTemplate(string id) => inventory.GetCharacterById(id);

        public CharacterTemplate? GetRandomUnlocked() => null;

        public HatId GetHatEquipped(CharacterTemplate template) => HatId.NONE;

        public HatId GetRandomLockedHat(CharacterTemplate template) => HatId.NONE;

        public HatId GetRandomUnlockedHatIncludingNoHat(CharacterTemplate template) => HatId.NONE;

        public bool SetEquippedHatNext(CharacterTemplate template) => false;

        public bool UnlockHat(CharacterTemplate template, HatId hat) => false;

        public bool SetHatEquipped(CharacterTemplate template, HatId hat) => false;

        public bool ConsumeBonus(GameBonus bonus, bool dontConsume) => false;
    }

    extension(AchievementManager achievements)
    {
        public bool OnPenguinHat() => false;

        public bool OnBoost(bool mega) => false;

        public bool OnRedPegsGrabbed(int count) => false;
    }

    extension(object screen)
    {
        public bool IsScrolling => false;

        public bool ShowBonusFlarnText(bool show) => false;

        public bool ShowMegaFlarn(bool show) => false;

        public bool SetPlayer(CharacterBase character, SceneObject? killer) => false;

        public bool HideLeagueProfileImmediately() => false;

        public void EnableUIInput()
        {
        }

        public void DisableUIInput()
        {
        }

        public void SwitchToChallenge()
        {
        }

        public void SwitchToLeagues()
        {
        }
    }
}
