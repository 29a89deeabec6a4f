/*
 * Gives the pooled entity classes one spelling each, so that code naming a class agrees on the
 * exact, case-sensitive string. The values don't always follow the constants' names, as BIG_BUMPER
 * is "bumperBigPachinko", so search for both when changing one.
 */
namespace RizorIviz;

/// <summary>The classes of pooled entities.</summary>
public static class EntityDefines
{
    public const string GRAB_NODE = "grabNode";
    public const string COLLECTIBLE = "collectible";
    public const string OBSTACLE = "obstacle";
    public const string BIG_BUMPER = "bumperBigPachinko";
    public const string SMALL_BUMPER = "bumperPachinko";
    public const string TRAIL_BUMPER = "bumperTrailPachinko";
    public const string PEG = "pegPachinko";
    /// <summary>
    /// Also the beginning of three longer names above, as "character" is of "characterCustom":
    /// compare whole strings, since a prefix test would mix them up.
    /// </summary>
    public const string BUMPER = "bumper";
    public const string CHARACTER = "character";
    public const string CHARACTER_CUSTOM = "characterCustom";
    public const string TRACK_LINEAR = "trackLinear";
    public const string TRACK_CIRCULAR = "trackCircular";
    public const string PROJECTILE = "projectile";
    public const string GIB = "gib";
    public const string SAW = "saw";
    public const string SQUASHER = "squasher";
    public const string DRONE = "drone";
    public const string DEATH_GUN = "deathGun";
    public const string CHAIN_CHOMP = "chainChomp";
    public const string LAUNCHER = "launcher";
    public const string TURN_TABLE = "turnTable";
    public const string PRIZE_SPINNER = "prizeSpinner";
}
