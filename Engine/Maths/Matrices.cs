namespace Quenlowe.Engine;

public static class Matrices
{
    /// <summary>What keeps normals upright on a surface under this transform, however unevenly it scales.</summary>
    public static Matrix4x4 ForNormals(this in Matrix4x4 transform) =>
        Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;

    /// <summary>Whether the transform turns a shape into its mirror image, and so its triangles inside out.</summary>
    public static bool Mirrors(this in Matrix4x4 transform) => transform.GetDeterminant() < 0;
}
