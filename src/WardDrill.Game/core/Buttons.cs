/*
 * Fixes gapless positions 0 to 15 for the action buttons, usable as list indices once cast to int.
 */
namespace WardDrill.Game.Core;

/// <summary>Index of the director's on-screen action buttons.</summary>
public enum Buttons
{
    ShoutFire = 0,
    HandUpPhone = 1,
    Mission3_Haron = 2,
    Mission3_PowderW1 = 3,
    Mission3_PowderW2 = 4,
    Mission3_PowderN1 = 5,
    Mission3_PowderN2 = 6,
    OpenValve = 7,
    Mission6_FE = 8,
    Mission6_Haron = 9,
    Mission6_CO2 = 10,
    Mission6_Hvdrant = 11,
    /// <summary>
    /// Each Mission7 value is its Mission6 counterpart plus 4, as Haron goes from 9 to 13.
    /// </summary>
    Mission7_FE = 12,
    Mission7_Haron = 13,
    Mission7_CO2 = 14,
    Mission7_Hvdrant = 15,
}
