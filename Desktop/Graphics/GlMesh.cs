using Silk.NET.OpenGL;

namespace Quenlowe.Desktop;

/// <summary>Vertices on the card, in the layout that Shaders/View.glsl declares.</summary>
internal sealed unsafe class GlMesh : GlResource
{
    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly List<(int First, int Count)> _slots = [];

    /// <summary>An empty one, for triangles that are given anew at each draw.</summary>
    public GlMesh(GL gl)
    {
        _gl = gl;
        (_layout, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        for (var attribute = 0u; attribute < 3; attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(
                attribute,
                attribute == 2 ? 4 : 3,
                VertexAttribPointerType.Float,
                normalized: false,
                (uint)sizeof(Vertex),
                (void*)(attribute * sizeof(Vector3)));
        }
    }

    public GlMesh(GL gl, MeshData mesh)
        : this(gl)
    {
        List<int> indices = new(mesh.TriangleCount * 3);
        foreach (var slot in mesh.Slots)
        {
            _slots.Add((indices.Count, slot.Length));
            indices.AddRange(slot);
        }

        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices.ToArray(), BufferUsageARB.StaticDraw);
    }

    public void Draw(int slot)
    {
        var (first, count) = _slots[slot];
        _gl.BindVertexArray(_layout);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
    }

    public void Draw(ReadOnlySpan<Vertex> triangles)
    {
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, triangles, BufferUsageARB.StreamDraw);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)triangles.Length);
    }

    public override void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffers([_vertices, _indices]);
    }
}
