namespace Quenlowe.Game;

/// <summary>
/// Props find the material slots that they swap by the start of the material's name, so whatever is swapped in must
/// begin the same way.
/// </summary>
public static class PropMaterials
{
    /// <summary>A lamp's glass.</summary>
    public const string Glitter = "M_Glitter";

    /// <summary>The parts of a switch that light up.</summary>
    public const string Flicker = "M_Flicker";

    public const string EmissionColor = "_EmissionColor";

    /// <summary>The first such slot from <paramref name="start"/> on, if there is one.</summary>
    public static int? FindSlot(this Renderer renderer, string prefix, int start = 0)
    {
        for (var slot = start; slot < renderer.MaterialCount; slot++)
        {
            if (renderer.SharedMaterialAt(slot).Name.StartsWith(prefix, StringComparison.Ordinal))
                return slot;
        }

        return null;
    }
}
