using System.Diagnostics;
using KVT;

namespace RizorIviz.Desktop.Tests;

/// <summary>A new player's answers to the age gate and, where it comes, the consent form, given with the mouse.</summary>
internal static class ConsentAnswers
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <summary>Clicks the age up a year at a time, confirms it, and refuses the form if the region brings one.</summary>
    public static void GiveAgeAndRefuse(MouseTouchScreen touch, int age)
    {
        WaitUntil(touch, () => HeadlessEngine.IsTappable("older"));
        for (int year = 0; year < age; year++)
        {
            Click(touch, "older");
        }

        Click(touch, "ok");
        WaitUntil(touch, () => GameSetup.IsLoaded && !Scene.FindAll<UIDialogAgeGate>().Exists(gate => gate.IsShowing));

        // The form comes, where it does, within a few frames of the age.
        for (int frame = 0; frame < 30 && !HeadlessEngine.IsTappable("refuse"); frame++)
        {
            touch.Step();
        }

        if (HeadlessEngine.IsTappable("refuse"))
        {
            Click(touch, "refuse");
            WaitUntil(touch, () => Scene.FindAll<UIConsentForm>().Count == 0);
        }
    }

    private static void Click(MouseTouchScreen touch, string name)
    {
        WaitUntil(touch, () => HeadlessEngine.IsTappable(name));
        touch.Touch(HeadlessEngine.Locate(name));
        touch.Step();
        touch.Lift();
        touch.Step();
    }

    private static void WaitUntil(MouseTouchScreen touch, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); touch.Step())
        {
            Assert.True(waited.Elapsed < s_patience, "The age gate or the consent form was never answered.");
        }
    }
}
