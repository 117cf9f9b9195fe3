namespace Quenlowe.Engine;

/// <summary>
/// A piece of motion: channels that animate the parts of whichever object plays it, and cues that sound or call
/// something on the way. Clip players, animators and timelines all play these.
/// </summary>
[AssetFolder("Clips")]
public sealed class Clip : DataAsset, IContentChecked
{
    [Setting(Tooltip = "Names a clip that is written in place.")] private string? _name;
    [Setting(Tooltip = "By default, up to the last key or cue.")] private float? _length;
    [Setting] private ContentValue? _animate;

    /// <summary>In seconds.</summary>
    public float Length { get; private set; }

    [Setting] public bool Loops { get; private set; }

    internal Channel[] Channels { get; private set; } = [];

    /// <summary>In order of time.</summary>
    [Setting] internal Cue[] Cues { get; private set; } = [];

    void IContentChecked.Check(ContentValue source)
    {
        Name = _name ?? Name;
        Channels = [.. (_animate?.Entries ?? []).Select(entry => new Channel(entry.Key, entry.Value))];
        Cues = [.. Cues.OrderBy(cue => cue.Time)];
        Length = _length ?? Channels.Select(each => each.LastTime).Concat(Cues.Select(cue => cue.Time)).Append(0).Max();
        if (Cues is [.., var last] && last.Time > Length)
            throw source.Error($"expected every cue within the clip's length, but one is at {last.Time}.");
        if (Loops && Length <= 0)
            throw source.Error("expected a clip that loops to have a length.");
    }
}
