namespace Quenlowe.Game;

/// <summary>Hands out the configuration that every level shares.</summary>
public sealed class ConfigManager : Component
{
    [Setting] private ArtConfig m_artConfig = null!;
    [Setting] private AudioConfig m_audioConfig = null!;

    public ArtConfig GetArtConfig() => m_artConfig;

    public AudioConfig GetAudioConfig() => m_audioConfig;
}
