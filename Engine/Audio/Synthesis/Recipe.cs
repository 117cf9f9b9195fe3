namespace Quenlowe.Engine;

/// <summary>How a sound is made: layers of tone and noise, played together in a room.</summary>
public sealed class Recipe : IContentChecked
{
    private volatile Vector2[]? _samples;

    /// <summary>In seconds. What rings on past it is faded out or, in a loop, laid over the beginning.</summary>
    [Setting] public float Length { get; private set; }

    [Setting] public bool Loops { get; private set; }

    [Setting(Min = 0, Max = 1, Tooltip = "How much of the room is heard.")] public float Room { get; private set; }

    [Setting(Tooltip = "Seconds for the room's echo to die away.")] public float Echo { get; private set; } = 0.6f;

    /// <summary>The finished sound, peaking at 1; null until the <see cref="Synthesiser"/> has come to it.</summary>
    public Vector2[]? Samples
    {
        get => _samples;
        internal set => _samples = value;
    }

    [Setting] internal SoundLayer[] Layers { get; private set; } = null!;

    void IContentChecked.Check(ContentValue source)
    {
        if (Length <= 0 || Echo <= 0)
            throw source.Error("expected a sound with a 'length', and an 'echo', of more than 0.");
        if (Layers.Any(layer => layer.Strikes.Any(strike => strike.Time < 0 || strike.Time >= Length)))
            throw source.Error("expected every layer to start within the sound's length.");
    }
}
