namespace Quenlowe.Engine;

public enum OutlineMode
{
    /// <summary>Around the whole object, also where other objects hide it.</summary>
    WholeObject,

    /// <summary>Around what can be seen of it.</summary>
    VisibleParts,
}

/// <summary>Draws one line around the renderers of its object and that object's descendants.</summary>
public sealed class OutlineHighlight : StageComponent<OutlineHighlight>
{
    [Setting] public OutlineMode Mode { get; set; }

    [Setting] public Color Color { get; set; } = Color.White;

    [Setting(Min = 0, Max = 10, Tooltip = "In pixels of a screen 720 high.")]
    public float Width { get; set; } = 3;
}
