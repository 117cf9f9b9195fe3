using Silk.NET.OpenGL;

namespace Quenlowe.Desktop;

/// <summary>Sets OpenGL's switches as a material asks.</summary>
internal static class GlState
{
    private const uint SamplerUnits = 8;

    /// <summary>Undoes what Skia leaves behind, as far as a draw of ours does not set it anyway.</summary>
    public static void Reset(GL gl)
    {
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.Dither);
        gl.Enable(EnableCap.Multisample);
        gl.ColorMask(true, true, true, true);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        for (var unit = 0u; unit < SamplerUnits; unit++)
            gl.BindSampler(unit, 0);
    }

    /// <param name="front">Which way round a triangle faces the eye; null to draw both sides.</param>
    public static void Apply(GL gl, Material material, bool hasDepth, FrontFaceDirection? front)
    {
        Switch(gl, EnableCap.DepthTest, hasDepth && material.Depth != DepthMode.Ignored);
        gl.DepthMask(material is { Depth: DepthMode.Tested, Blend: BlendMode.Opaque });
        Switch(gl, EnableCap.CullFace, front is not null);
        gl.FrontFace(front ?? FrontFaceDirection.CW);

        // Blending leaves the target's alpha alone, as that holds how much the surface beneath shines.
        Switch(gl, EnableCap.Blend, material.Blend != BlendMode.Opaque);
        switch (material.Blend)
        {
            case BlendMode.Alpha or BlendMode.Add:
                var kept = material.Blend == BlendMode.Add ? GLEnum.One : GLEnum.OneMinusSrcAlpha;
                gl.BlendFuncSeparate(GLEnum.SrcAlpha, kept, GLEnum.Zero, GLEnum.One);
                break;
            case BlendMode.Invert:
                gl.BlendFunc(GLEnum.OneMinusDstColor, GLEnum.Zero);
                break;
        }
    }

    private static void Switch(GL gl, EnableCap capability, bool isOn)
    {
        if (isOn)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
