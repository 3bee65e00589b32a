namespace BallSort;

/// <summary>The board's sound and vibration calls, all overlapping effects at full volume.</summary>
public static class BoardAudio
{
    public static void Play(EnumMusic id) => MusicManager.Instance?.Play_SFXSecound(id, 1);

    public static void Vibrate(int milliseconds) => VibrationManager.Instance?.Vibrate(milliseconds);
}
