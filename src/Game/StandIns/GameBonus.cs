/*
 * Lists the bonuses Inventory is asked about; the explicit numbers keep their values if the names
 * are reordered.
 */
namespace RizorIviz;

[Provisional]
public enum GameBonus
{
    AUTO_REVIVE = 0,
    HEAD_START = 1,
}
