namespace Quenlowe.Engine;

/// <summary>What holds for the whole game, from Project.yaml.</summary>
public sealed class ProjectSettings
{
    [Setting] public string Title { get; private set; } = "";

    /// <summary>The build's scenes in order. Others may exist, and be opened by name.</summary>
    [Setting] public List<string> Scenes { get; private set; } = [];

    [Setting] public List<string> Layers { get; private set; } = ["Default"];

    /// <summary>The codes of the languages that texts are written in. The first stands in for any other.</summary>
    [Setting] public List<string> Languages { get; private set; } = ["en"];

    /// <summary>The term that names each language's font.</summary>
    [Setting] public string FontTerm { get; private set; } = "";

    /// <summary>The balance of sound with which every scene begins.</summary>
    [Setting] public AudioState? AudioState { get; private set; }

    /// <summary>The name of the <see cref="PipelineAsset"/> that draws the game.</summary>
    [Setting] public string? Pipeline { get; private set; }
}
