namespace RizorIviz;

/// <summary>What the character calls on classes that do not have it yet. A real member of the same name takes over by itself.</summary>
[Provisional]
internal static class CharacterCalls
{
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
