namespace Quenlowe.Game;

/// <summary>The sounds that belong to a kind of thing rather than to one object. Durations are in seconds.</summary>
[AssetFolder("Config/Audio")]
public sealed class AudioConfig : DataAsset
{
    [Setting] public AudioEvent? ObstacleMove;
    [Setting] public AudioEvent? BrokenLight;
    [Setting] public AudioEvent? TimedLight_NormalStart;
    [Setting] public float TimedLight_NormalStartDuration;
    [Setting] public AudioEvent? TimedLight_NormalLoop;
    [Setting] public AudioEvent? TimedLight_NormalEnd;
    [Setting] public float TimedLight_NormalEndDuration;
    [Setting] public AudioEvent? TimedLight_NormalFinal;
    [Setting] public AudioEvent? TimedLight_NormalManualOff;
    [Setting] public AudioEvent? TimedLight_MicrowaveOn;
    [Setting] public AudioEvent? TimedLight_MicrowaveOnLongTime;
    [Setting] public AudioEvent? TimedLight_MicrowaveManualOff;
    [Setting] public AudioEvent? StopLevelEndAudio;

    /// <summary>Answers Interact on something that is too dark to use.</summary>
    [Setting] public AudioEvent? TooDarkToUse;
}
