/*
 * Numbers clips for this script alone, so an index can't be carried over to another mission's
 * list: StageClear is 23 here, but 7 in OilSound and 5 in DeskSound.
 */
namespace WardDrill.Game.Core;

/// <summary>Index of the normal-fire mission script's voice clips.</summary>
public enum WardSound
{
    Dingdong = 0,
    ShoutFire = 1,
    Anounce = 2,
    Reason = 3,
    FindFE = 4,
    SelectFE = 5,
    SelectOK = 6,
    SelectFail = 7,
    GoBackFirePos = 8,
    PutDown = 9,
    ThrowSafePin = 10,
    MoveFirePos = 11,
    Extinguish = 12,
    Hurryup = 13,
    ExpandFire = 14,
    HaveHorse = 15,
    GoBackFirePos2 = 16,
    PleaseOpenValve = 17,
    OpenValveMe = 18,
    OpenValve = 19,
    MoveFirePosHvdrant = 20,
    Continue = 21,
    Fail = 22,
    StageClear = 23,
    FireTrashCan = 24,
    FireFire = 25,
    FireTrashCaneToYou = 26,
}
