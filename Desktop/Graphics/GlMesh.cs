/*
 * Holds a mesh's vertices and indices on the card, with a vertex array that records how to read
 * them. A mesh made from MeshData is uploaded once and drawn slot by slot through its indices. One
 * made empty has no slots, and takes new vertices at each draw without using indices.
 */
using Silk.NET.OpenGL;

namespace Quenlowe.Desktop;

/// <summary>Vertices on the card, in the layout that Shaders/View.glsl declares.</summary>
internal sealed unsafe class GlMesh : GlResource
{
    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly List<(nint Offset, uint Count)> _slots = [];

    /// <summary>An empty one, for triangles that are given anew at each draw.</summary>
    public GlMesh(GL gl)
    {
        _gl = gl;
        (_layout, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        // VertexAttribPointer records the array buffer bound at that moment, and the vertex array
        // remembers the index buffer, so both are bound before the attributes are set.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        // Attributes 0 and 1 have three floats and attribute 2 has four, at bytes 0, 12 and 24. A
        // change to Vertex must be matched here.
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
        // The other constructor has left this mesh's buffers bound, so the uploads go to them.
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        var size = (nuint)(mesh.TriangleCount * 3 * sizeof(int));
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, size, null, BufferUsageARB.StaticDraw);
        // The slots lie end to end in one index buffer. Slots of 6 and 3 indices are kept as (0,
        // 6) and (24, 3), offsets being in bytes, and fill 36 bytes together.
        nint offset = 0;
        foreach (var indices in mesh.Slots)
        {
            gl.BufferSubData<int>(BufferTargetARB.ElementArrayBuffer, offset, indices);
            _slots.Add((offset, (uint)indices.Length));
            offset += indices.Length * sizeof(int);
        }
    }

    public void Draw(int slot)
    {
        var (offset, count) = _slots[slot];
        _gl.BindVertexArray(_layout);
        _gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, (void*)offset);
    }

    public void Draw(ReadOnlySpan<Vertex> triangles)
    {
        _gl.BindVertexArray(_layout);
        // Binding the vertex array does not bring back the array buffer, so it is bound again
        // before the upload.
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
