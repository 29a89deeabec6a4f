using KVT;

namespace RizorIviz.TestKit;

// The player's side of the age gate and the consent form.
public partial class HeadlessEngine
{
    /// <summary>Whether the age gate waits for an age.</summary>
    public static bool IsAskingAge => Scene.FindAll<UIDialogAgeGate>().Exists(gate => gate.IsShowing);

    /// <summary>Whether the consent form waits for an answer.</summary>
    public static bool IsShowingConsentForm => Scene.FindAll<UIConsentForm>().Count > 0;

    /// <summary>Slides the age gate to an age, as near as a drag goes and then a tap at a time, and confirms it.</summary>
    public void GiveAge(int age)
    {
        StepUntil(() => CanTap("older"), what: "the age gate can be answered");
        if (!TryGiveAge(age))
        {
            throw new HeadlessFailure("A dialog came over the age gate while it was answered.");
        }
    }

    /// <summary>
    /// As <see cref="GiveAge"/>, from a gate that can be answered now; false, with the gate left as it is, when something
    /// comes over it meanwhile, as a dialog that a server's answer opens.
    /// </summary>
    public bool TryGiveAge(int age)
    {
        Slider slider = Scene.FindAll<Slider>().Single(found => found.Owner.Name == "age" && found.IsLive);
        Rect track = slider.Handle!.Parent is RectTransform parent ? parent.WorldRect : slider.RectTransform.WorldRect;
        float share = age / UIDialogAgeGate.MAX_AGE_VALUE;
        Drag(HitTest.ToScreen(slider.Handle.WorldRect.Center), HitTest.ToScreen(new Vector2(track.X + (share * track.Width), track.Center.Y)));
        while ((int)slider.Value != age)
        {
            string button = slider.Value < age ? "older" : "younger";
            if (!CanTap(button))
            {
                return false;
            }

            Tap(button);
        }

        TapWhenReady("ok");
        StepUntil(() => !IsAskingAge, what: "the age gate has gone");
        return true;
    }

    /// <summary>Answers the consent form: everything, nothing, or the switches one by one.</summary>
    public void AnswerConsentForm(ConsentChoice choice)
    {
        StepUntil(() => CanTap("accept"), what: "the consent form can be answered");
        if (choice == ConsentChoice.All)
        {
            Tap("accept");
        }
        else if (choice == ConsentChoice.None)
        {
            Tap("refuse");
        }
        else
        {
            SetSwitch("analytics", choice.Analytics);
            SetSwitch("adverts", choice.PersonalisedAds);
            Tap("save");
        }

        StepUntil(() => !IsShowingConsentForm, what: "the consent form has gone");
    }

    private void SetSwitch(string name, bool on)
    {
        UIToggleSlider toggle = Scene.FindAll<UIToggleSlider>().Single(found => found.Owner.Name == name && found.IsLive);
        if ((toggle.Value > 0) != on)
        {
            Tap(name);
        }
    }
}
