namespace Quenlowe.Engine;

/// <summary>A balance of the mix. It holds until another is set or the scene changes.</summary>
[AssetFolder("SoundStates")]
public sealed class AudioState : DataAsset
{
    [Setting(Tooltip = "Groups that are left out play at 1.")] private Dictionary<SoundGroup, float> _levels = [];

    public float LevelOf(SoundGroup group) => _levels.GetValueOrDefault(group, 1);

    public void Set() => Runtime.Current.Audio.State = this;
}
