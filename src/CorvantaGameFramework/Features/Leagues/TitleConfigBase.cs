namespace KVT;

/// <summary>Base of the rules by which a game's scores become league experience.</summary>
[Provisional]
public abstract class TitleConfigBase;
