namespace WardDrill.Game.Fire.Phone;

/// <summary>The key face images of the phone pad.</summary>
public enum PhoneNumbers
{
    Num0 = 0,
    Num1 = 1,
    Num2 = 2,
    Num3 = 3,
    Num4 = 4,
    Num5 = 5,
    Num6 = 6,
    Num7 = 7,
    Num8 = 8,
    Num9 = 9,
    Blank = 10,
    Star = 11,
    Sharp = 12,
}
