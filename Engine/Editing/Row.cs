namespace Quenlowe.Engine;

internal enum RowStyle
{
    Plain,
    Faint,
    Emphasised,
}

/// <summary>One line of the scene view's lists, as it is this frame.</summary>
internal sealed record Row(string Label)
{
    public string Value { get; init; } = "";

    public RowStyle Style { get; init; }

    public string? Tooltip { get; init; }

    public Action? Click { get; init; }

    /// <summary>Given -1 or 1 by the row's minus and plus buttons, which only a row that has this shows.</summary>
    public Action<int>? Step { get; init; }
}
