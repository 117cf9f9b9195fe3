namespace Quenlowe.Engine;

/// <summary>A mesh written as a list of <see cref="ModelPart"/>s.</summary>
public sealed class Model : Mesh, IContentChecked
{
    private const float FloorTone = 0.78f;
    private const float ShadedHeight = 0.45f;

    [Setting] private ModelPart[] _parts = [];

    /// <summary>False while its own parts are being read, which is how one that includes itself is found out.</summary>
    internal bool IsRead { get; private set; }

    void IContentChecked.Check(ContentValue source) => IsRead = true;

    /// <summary>
    /// Adds the parts where the builder's brush stands; those with no paint or slot take the brush's.
    /// </summary>
    public void AddTo(MeshBuilder mesh)
    {
        foreach (var part in _parts)
            part.AddTo(mesh);
    }

    protected override MeshData Build()
    {
        var mesh = new MeshBuilder();
        AddTo(mesh);
        var data = mesh.Finish();

        // Little light reaches the foot of a thing that stands on the floor. A rug is all foot, and keeps its colours.
        if (Math.Abs(data.Bounds.Min.Y) < 0.02f && data.Bounds.Max.Y > ShadedHeight / 2)
        {
            foreach (ref var vertex in data.Vertices.AsSpan())
            {
                var tone = float.Lerp(FloorTone, 1, Math.Clamp(vertex.Position.Y / ShadedHeight, 0, 1));
                vertex = vertex with { Color = vertex.Color.Toned(tone) };
            }
        }

        return data;
    }
}
