/*
 * Names the choices behind the settings and lays out the two records that UpdateRevealerData
 * uploads. Their fields are four bytes each, making 44 bytes for a revealer and 12 for a corner,
 * and CreateRegistry sizes the buffers by them. Adding, moving or resizing a field must therefore
 * be matched in the shaders.
 */
using System.Runtime.InteropServices;

namespace Quenlowe.FogOfWar;

public sealed partial class FogOfWarWorld
{
    public enum FowUpdateMethod { Update, LateUpdate }

    public enum RevealerUpdateMode { Every_Frame, N_Per_Frame, Controlled_ElseWhere }

    public enum FogSampleMode { Pixel_Perfect, Texture, Both }

    public enum FogOfWarType { Hard, Soft }

    public enum FogOfWarFadeType { Linear, Exponential, Smooth, Smoother, Smoothstep }

    public enum FogOfWarBlendMode { Max, Addative }

    public enum FogOfWarAppearance { Solid_Color, GrayScale, Blur, Texture_Sample, Outline, None }

    public enum GamePlane { XZ, XY, ZY }

    /// <summary>A revealer's record in "_CircleBuffer". Shaders/Fog/Buffers.glsl reads it word by word.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RevealerStruct
    {
        public Vector2 CircleOrigin;
        /// <summary>
        /// Filled in by UpdateRevealerData as id times SegmentsPerRevealer, so id 3 with 128
        /// segments starts at 384.
        /// </summary>
        public int StartIndex;
        public int NumSegments;
        public float CircleHeight;
        public float UnobscuredRadius;
        public float CircleRadius;
        public float CircleFade;
        public float VisionHeight;
        public float HeightFade;
        public float Opacity;
    }

    /// <summary>One corner of a revealer's outline in "_ConeBuffer".</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ConeEdgeStruct
    {
        public float angle;
        public float length;
        public int cutShort;
    }
}
