namespace BallSort;

/// <summary>What the game keeps about its own runs, the saved-game record's slot, and the obscured store's
/// values.</summary>
public static class LaunchRecord
{
    /// <summary>1 after the first launch, 2 after every later one.</summary>
    public static readonly IntKey QuitGame = new(Data.QuitGame);
    /// <summary>Written 1 by every start; nothing reads it.</summary>
    public static readonly IntKey ShowCollab = new(Data.ShowCollab);
    /// <summary>The saved-game record as JSON.</summary>
    public static readonly StringKey SaveDataGame = new(SaveData.savedatagame);

    public static readonly ObscuredIntKey TimeInterAds = new("TimeInterAds", "none");
    public static readonly ObscuredBoolKey NewVersion = new(UtilGame.KEY_NEWVERSION, "none");
}
