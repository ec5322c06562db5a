/*
 * Fixes popup positions 0 to 14, so inserting one midway shifts those after it and the list must
 * shift too.
 */
namespace WardDrill.Game.Core;

/// <summary>Index of the normal-fire mission script's popups.</summary>
public enum Popup_Normal
{
    TrashCan = 0,
    Haron = 1,
    Powder_W113 = 2,
    Powder_W113_2 = 3,
    Powder_N114 = 4,
    Powder_N114_2 = 5,
    Guage_Haron = 6,
    Guage_W113 = 7,
    Guage_W113_2 = 8,
    Guage_N114 = 9,
    Guage_N114_2 = 10,
    Instruction = 11,
    Hvdrant = 12,
    Hvdrant_Ward = 13,
    OpenDoor = 14,
}
