/*
 * Acts as a single source for an InputAction, which adds the parts while rebinding and then calls
 * Read to combine them by kind.
 */
namespace Quenlowe.Engine;

/// <summary>Makes one value of several controls. Where a part has many, the one pushed farthest counts.</summary>
internal sealed class Composite(string kind) : ActionSource
{
    private readonly List<(string Name, BoundControl Bound)> _parts = [];

    public override bool IsVector2 => kind == "TwoModifiers" ? Control is { IsVector2: true } : kind != "1DAxis";

    public void AddPart(string name, BoundControl bound) => _parts.Add((name, bound));

    /// <summary>
    /// Right and up held together give (1, 1), scaled to about (0.71, 0.71); opposite directions
    /// cancel out. TwoModifiers reads its binding last, so that Control, and with it IsVector2,
    /// follows the binding when it is pushed.
    /// </summary>
    public override Vector2 Read() => kind switch
    {
        "Dpad" or "2DVector" =>
            new Vector2(Held("right") - Held("left"), Held("up") - Held("down")).NormalizedOrZero(),
        "1DAxis" => Part("positive") - Part("negative"),
        "TwoModifiers" => Held("modifier1") * Held("modifier2") * Part("binding"),
        _ => throw new ContentException($"There is no composite '{kind}'."),
    };

    private float Held(string name) => Part(name).Length() >= InputControl.PressPoint ? 1 : 0;

    private Vector2 Part(string name)
    {
        var farthest = Vector2.Zero;
        foreach (var part in _parts)
        {
            // On a tie the earlier part stays; when all are at rest, Control keeps its last value.
            if (part.Name == name && part.Bound.Read() is var value && value.Length() > farthest.Length())
                (farthest, Control) = (value, part.Bound.Control);
        }

        return farthest;
    }
}
