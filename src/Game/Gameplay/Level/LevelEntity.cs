namespace RizorIviz;

/// <summary>A pooled object of the level.</summary>
public class LevelEntity : EntityBase;
