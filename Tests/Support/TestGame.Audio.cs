namespace Quenlowe.Tests;

public sealed partial class TestGame
{
    /// <summary>The names of all sounds begun so far, in order.</summary>
    public List<string> SoundsPosted => Machine.Sounds.ConvertAll(sound => sound.Event.Name);

    /// <summary>The names of the sounds that are playing and have not been told to stop.</summary>
    public List<string> SoundsPlaying =>
        [.. Runtime.Audio.Playing.Where(sound => !sound.IsStopping).Select(sound => sound.Event.Name)];
}
