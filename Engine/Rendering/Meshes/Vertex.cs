namespace Quenlowe.Engine;

/// <summary>
/// A corner of a mesh. Its colour multiplies the material's, so one material serves the whole palette.
/// </summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color);
