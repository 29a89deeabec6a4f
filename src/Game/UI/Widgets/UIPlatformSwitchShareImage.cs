namespace RizorIviz;

/// <summary>Picks, of a share button's icons, the one for this game's store variant.</summary>
public sealed class UIPlatformSwitchShareImage : UIPlatformSwitch;
