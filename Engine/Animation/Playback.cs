namespace Quenlowe.Engine;

/// <summary>A clip bound to the object that plays it, and how far it has come.</summary>
internal sealed class Playback(Clip clip, AnimatedProperty[] properties, Action[] cues, SceneObject root)
{
    private int _nextCue;
    private int _interruptions;

    public Clip Clip => clip;

    public float Time { get; private set; }

    /// <summary>Never true of a clip that loops.</summary>
    public bool HasEnded => !clip.Loops && Time >= clip.Length;

    /// <summary>Jumps to a time. Cues before it are passed over; those at it are still to come.</summary>
    public void Seek(float time)
    {
        Interrupt();
        Time = time;
        _nextCue = 0;
        while (_nextCue < cues.Length && clip.Cues[_nextCue].Time < time)
            _nextCue++;
    }

    /// <summary>Makes an <see cref="Advance"/> that is in the middle of its cues give up.</summary>
    public void Interrupt() => _interruptions++;

    /// <summary>Moves on and fires the cues on the way. False if one of them stopped or restarted the clip.</summary>
    public bool Advance(float seconds)
    {
        var interruptions = _interruptions;
        Time += seconds;
        while (true)
        {
            while (_nextCue < cues.Length && clip.Cues[_nextCue].Time <= Time)
            {
                Fire(cues[_nextCue++]);
                if (interruptions != _interruptions)
                    return false;
            }

            if (!clip.Loops || Time < clip.Length)
                break;
            Time -= clip.Length;
            _nextCue = 0;
        }

        Time = Math.Min(Time, clip.Length);
        return true;
    }

    /// <summary>Moves the values being worked out towards this clip's, without showing them.</summary>
    public void Pose(float weight = 1)
    {
        for (var i = 0; i < properties.Length; i++)
        {
            var current = properties[i].Value;
            properties[i].Value = Vector4.Lerp(current, clip.Channels[i].Evaluate(Time, current), weight);
        }
    }

    /// <summary>Shows this clip alone, and leaves what it does not animate as it is.</summary>
    public void Show()
    {
        foreach (var property in properties)
            property.Value = property.Rest;
        Pose();
        foreach (var property in properties)
            property.Write();
    }

    // A cue that fails must not keep a timeline from reaching its end.
    private void Fire(Action cue)
    {
        try
        {
            cue();
        }
        catch (Exception exception)
        {
            Log.Failure(root, exception);
        }
    }
}
