namespace CityPatrol.Desktop.Audio;

/// <summary>
/// Which sound a voice is: a source and, for its own clip, the play count (a new Play is a new voice),
/// or for a one-shot its serial. Lets the mixer keep a voice's position from one frame's list to the next.
/// </summary>
internal readonly record struct VoiceKey(int Source, long Token)
{
    public static VoiceKey MainClip(int source, int epoch) => new(source, -1L - epoch);

    public static VoiceKey OneShot(int source, long serial) => new(source, serial);
}
