/*
 * A distinct type of level entity that adds no members to LevelEntity.
 */
namespace RizorIviz;

[Provisional]
public class LevelProjectile : LevelEntity;
