namespace RizorIviz;

/// <summary>How this game's scores become league experience.</summary>
[Provisional]
public sealed class TitleConfigRizorIviz : TitleConfigBase;
