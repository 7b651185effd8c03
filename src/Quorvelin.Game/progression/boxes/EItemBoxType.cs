/*
 * Sorts boxes by kind; `CItemBoxLoader` counts only `TREASURE` towards the collector achievement.
 */
namespace Quorvelin.Game.Progression;

public enum EItemBoxType
{
    TREASURE = 0,
    BONUS = 1,
    ALTAR = 2,
}
