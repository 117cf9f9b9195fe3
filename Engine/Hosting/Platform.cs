namespace Quenlowe.Engine;

/// <summary>Everything the engine needs of the machine it runs on.</summary>
public sealed record Platform
{
    public required IClock Clock { get; init; }

    public required ILogSink Log { get; init; }

    public required InputQueue Input { get; init; }

    public required IAudioOutput Audio { get; init; }

    public required IScreen Screen { get; init; }

    public required IShell Shell { get; init; }

    public required IStorage Storage { get; init; }

    /// <summary>Null where nothing is drawn.</summary>
    public IGraphics? Graphics { get; init; }
}
