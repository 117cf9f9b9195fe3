namespace Quenlowe.Game;

/// <summary>The sounds of a button that has none of its own.</summary>
public sealed class UICommonAudioConfig
{
    [Setting] public AudioEvent? BtnClickAudio;
    [Setting] public AudioEvent? BtnFocusAudio;
}
