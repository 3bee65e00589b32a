namespace BallSort;

/// <summary>Sound effect ids; the names double as clip names, so they must not change.</summary>
public enum EnumMusic
{
    Setting_Button = 0,
    Collection_Button = 1,
    Back_Button = 2,
    Tap2P_Button = 3,
    Next_Button = 4,
    Equip_Button = 5,
    Tittle_In = 6,
    Tittle_Out = 7,
    Ball_On = 8,
    Ball_Off = 9,
    Win = 10,
    Open_Chest = 11,
    Tap = 12,
    Complete = 13,
    LockMode_UnlockSfx = 14,
    TimeMode_ClockTicking = 15,
    LuckyWheel = 16,
    Coin = 17,
    up = 18,
    down = 19,
    contact = 20,
}
