namespace BallSort;

/// <summary>One entry of a clip table; <see cref="name"/> is an <see cref="EnumMusic"/> or <see cref="EnumTheme"/>
/// name and <see cref="audioclip"/> the id of a clip registered with the scene's audio.</summary>
public sealed class Sound
{
    public string name = "";
    public string audioclip = "";
    public float volume = 1f;
    public float pitch = 1f;
}
