/*
 * Adds calls to CustomCharacterManager and UICustomize from outside those classes, with fixed
 * answers or empty bodies. An applicable instance member of the same name is chosen before an
 * extension.
 */
namespace RizorIviz;

[Provisional]
public static class CreatorCalls
{
    extension(CustomCharacterManager manager)
    {
        public int StartingAccessoriesToGive => 0;

        public int GetNumCustomSlots() => 4;

        public bool IsModeUnlocked() => false;

        public int GetAccessoriesRequiredForSlot(int slot) => -1;

        public void SetCustomSetName(string name)
        {
        }
    }

    extension(UICustomize screen)
    {
        public void HideCustomizeHints()
        {
        }

        public void ShowCustomizeHint(int index, bool show)
        {
        }

        public void ShowCustomizeTutorial1()
        {
        }

        // Forwards to the screen's own Hide, so dismissing and hiding are the same step.
        public void Dismiss() => screen.Hide();
    }
}
