namespace BallSort;

/// <summary>The game's word list; the values are stable keys of the string table (4 is unused).</summary>
public enum WordIDs
{
    PLAY = 0,
    SETTING = 1,
    OK = 2,
    LANGUAGE = 3,
    PLAYNOW = 5,
    SKIP = 6,
    LEVEL = 7,
    LEVELBONUS = 8,
    NEXT = 9,
    SELECTLANGUAGE = 10,
    SPECIALLEVEL = 11,
    RATE = 12,
    RATEUS = 13,
    CHECKINTERNET = 14,
    NotEughtStar = 15,
    CompleteLevelToEarnStar = 16,
    AncientCastle = 17,
    TranquilVillage = 18,
    LandOfSnow = 19,
    Tropical = 20,
    Dangerous = 21,
    HINTNOSUREMOVE = 22,
    HINTNOSOLUTION = 23,
    /// <summary>Marks a hint move that keeps most of the possible boards winnable but not all.</summary>
    HINTLIKELY = 25,
    QUITGAME = 24,
    // The home screen's notices and the skin shop; numbered apart from the other screens' words.
    SHOP = 40,
    EQUIP = 41,
    BUY = 42,
    NotEnoughCoin = 43,
    /// <summary>"{0}" wins of mode "{1}" open a mode.</summary>
    WinToUnlock = 44,
    TUBE = 45,
    BACKGROUND = 46,
    BALL = 47,
    UNDO = 48,
    RESTART = 49,
    // Pauses, rewards, warnings and hints felt in play; numbered apart from the other screens' words.
    PAUSED = 300,
    BONUSOFFER = 301,
    /// <summary>"{0}" coins for winning the bonus level.</summary>
    BONUSREWARD = 302,
    YOUWON = 303,
    TIMEUP = 304,
    OUTOFMOVES = 305,
    LOCKKEYHINT = 306,
    LOCKOPEN = 307,
    HIDDENBALLHINT = 308,
}
