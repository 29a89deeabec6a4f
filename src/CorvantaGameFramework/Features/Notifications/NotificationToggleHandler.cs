namespace KVT;

/// <summary>The notifications toggle: hidden until the player has been asked, and on only if the system agrees too.</summary>
public sealed class NotificationToggleHandler : UIOptionHandler
{
    private static NotificationFeature? Feature => GameKVT.GetFeature<NotificationFeature>();

    public override void Init(OptionDefine option, UIOptionToggle toggle)
    {
        base.Init(option, toggle);
        if (Feature?.HaveNotificationsBeenRequested != true)
        {
            toggle.Owner.SetActive(false);
        }
    }

    public override bool IsToggleType() => true;

    public override int GetOptionState() =>
        Feature is { AreNotificationsActive: true } feature && feature.NotificationPermissionsGranted() ? 1 : 0;

    public override bool OnUIValueChanged(int value)
    {
        int before = GetOptionState();
        Feature?.SetNotificationsEnabledFromToggle(value > 0);
        return value != before;
    }
}
