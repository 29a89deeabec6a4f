namespace RizorIviz;

[Provisional]
public sealed class UILeagueProfile() : UIScreenLegacy(UIOrder.Overlay);
