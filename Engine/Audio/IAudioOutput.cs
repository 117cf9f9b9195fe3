namespace Quenlowe.Engine;

/// <summary>Where sounds go to be heard.</summary>
public interface IAudioOutput
{
    /// <summary>Called once, as play begins. False if nothing can be heard: then nothing is synthesised.</summary>
    bool Open();

    /// <summary>Takes a sound that has just been posted. The engine goes on steering it from the main thread.</summary>
    void Play(PlayingSound sound);
}
