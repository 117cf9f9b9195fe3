namespace Quenlowe.Engine;

/// <summary>
/// Where sounds are heard from. Only its position counts: left and right are the world's west and east, as on the
/// screen, however its object turns. With no listener, every sound is heard as if from close by.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Runtime.Current.Audio.Listener = this;
}
