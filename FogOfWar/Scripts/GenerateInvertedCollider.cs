namespace Quenlowe.FogOfWar;

/// <summary>Holds a level author's choices for turning colliders inside out, and turns a mesh so.</summary>
public sealed class GenerateInvertedCollider : Component
{
    [Setting] public bool IncludeChildren = true;
    [Setting] public bool DisableOldColliders;
    [Setting] public LayerMask LayersToFlip;

    /// <summary>The same corners with every triangle facing the other way, and nothing else of the mesh.</summary>
    public static Mesh GetFlippedMesh(Mesh mesh) => Mesh.From(() => new MeshData(
        [.. mesh.Data.Vertices.Select(vertex => new Vertex(vertex.Position, default, Color.White))],
        mesh.Data.Slots.SelectMany(indices => indices).Reverse().ToArray()));
}
