/*
 * Translates the settings into shader input for one material at a time. UpdateMaterialProperties
 * runs four writers, for edges, pattern, appearance and sampling, and then writes the world's
 * bounds. A material keeps what it was last given, so keywords and switches are written when off
 * as well as when on, while values that serve one choice are written only with that choice. The
 * fog texture's material takes the same path and is told apart by comparison with
 * FowTextureMaterial.
 */
namespace Quenlowe.FogOfWar;

// How each setting becomes a keyword or a property. Shaders/Fog/ holds what they then do.
public sealed partial class FogOfWarWorld
{
    /// <summary>Whether the fog was soft when materials were last written. Revealers then reach further.</summary>
    public bool UsingSoftening { get; private set; }

    public void UpdateMaterialProperties(Material material)
    {
        WriteEdges(material);
        WritePattern(material);
        WriteAppearance(material);
        WriteSampling(material);

        material.SetKeyword("USE_WORLD_BOUNDS", UseWorldBounds);
        material.SetFloat("_worldBoundsInfluence", UseWorldBounds ? WorldBoundsInfluence : 0);
        if (UseWorldBounds)
            material.SetFloat("_worldBoundsSoftenDistance", WorldBoundsSoftenDistance);
        // Written even with UseWorldBounds off, since the fog texture covers these bounds.
        SetMaterialBounds(material);
    }

    private static void SetSwitch(Material material, string name, bool isOn) => material.SetInt(name, isOn ? 1 : 0);

    private void WriteEdges(Material material)
    {
        // Stored rather than worked out on demand, so it still agrees with the materials if
        // FogType changes before the next write.
        UsingSoftening = FogType == FogOfWarType.Soft;
        var softensInside = UsingSoftening && UseInnerSoften;
        material.SetKeyword("HARD", FogType == FogOfWarType.Hard);
        material.SetKeyword("SOFT", UsingSoftening);
        material.SetKeyword("INNER_SOFTEN", softensInside);
        material.SetFloat("_fadeOutDegrees", softensInside ? InnerSoftenAngle : 0);
        material.SetFloat("_unboscuredFadeOutDistance", UnobscuredSoftenDistance);
        // Pixelated fog adds the width of one pixel cell: with the defaults, 0.01 + 1 / 2 = 0.51.
        // PixelDensity must not be 0 then, or the radius becomes infinite.
        material.SetFloat("_extraRadius", SightExtraAmount + (PixelateFog ? 1 / PixelDensity : 0));
        material.SetFloat("_edgeSoftenDistance", EdgeSoftenDistance);
        material.SetFloat("_maxDistance", MaxFogDistance);
        SetSwitch(material, "BLEED", AllowBleeding);
        SetSwitch(material, "BLEND_MAX", BlendType != FogOfWarBlendMode.Addative);

        // The shaders' number for a fade is its place in this list, not its enum value: Smoothstep
        // is 4 in the enum but 3 here, Exponential 1 there but 4 here. A fade missing from the
        // list gives -1 and leaves the material's number unchanged.
        ReadOnlySpan<FogOfWarFadeType> shadersOrder =
        [
            FogOfWarFadeType.Linear, FogOfWarFadeType.Smooth, FogOfWarFadeType.Smoother, FogOfWarFadeType.Smoothstep,
            FogOfWarFadeType.Exponential,
        ];
        if (shadersOrder.IndexOf(FogFade) is var fadeType and >= 0)
            material.SetInt("_fadeType", fadeType);
        if (FogFade == FogOfWarFadeType.Exponential)
            material.SetFloat("_fadePower", FogFadePower);
    }

    private void WritePattern(Material material)
    {
        SetSwitch(material, "_pixelate", PixelateFog && !WorldSpacePixelate);
        SetSwitch(material, "_pixelateWS", PixelateFog && WorldSpacePixelate);
        material.SetFloat("_pixelDensity", PixelDensity);
        material.SetVector("_pixelOffset", new Vector4(PixelGridOffset, 0, 0));
        SetSwitch(material, "_ditherFog", UseDithering);
        material.SetFloat("_ditherSize", DitherSize);
        SetSwitch(material, "_invertEffect", InvertFowEffect);
        // On with the default settings; pixelation, dithering, inversion or a fade other than
        // Smoothstep is each enough to turn it off.
        material.SetKeyword(
            "PLAIN_FOG", !PixelateFog && !UseDithering && !InvertFowEffect && FogFade == FogOfWarFadeType.Smoothstep);
    }

    private void WriteAppearance(Material material)
    {
        material.SetColor("_unKnownColor", material == FowTextureMaterial ? MiniMapColor : UnknownColor);
        switch (FogAppearance)
        {
            case FogOfWarAppearance.GrayScale:
                material.SetFloat("_saturationStrength", SaturationStrength);
                break;
            case FogOfWarAppearance.Blur:
                // Turns percentages of the screen's height into pixels: at a height of 1080, the
                // defaults 0.1 and 1 give 1.08 and 10.8. After a resize the old pixels stay until
                // the next write.
                var screenHeight = Runtime.Current.Screen.Height;
                material.SetFloat("_blurStrength", BlurStrength);
                material.SetFloat("_blurPixelOffsetMin", BlurDistanceScreenPercentMin / 100 * screenHeight);
                material.SetFloat("_blurPixelOffsetMax", BlurDistanceScreenPercentMax / 100 * screenHeight);
                material.SetInt("_blurSamples", BlurSamples);
                // Divides a full turn evenly among the samples: 6 of them lie about 1.05 radians,
                // or 60 degrees, apart.
                material.SetFloat("_samplePeriod", MathF.Tau / BlurSamples);
                break;
            case FogOfWarAppearance.Texture_Sample:
                material.SetTexture("_fowTexture", FogTexture);
                material.SetVector("_fowTiling", new Vector4(FogTextureTiling, 0, 0));
                material.SetFloat("_fowScrollSpeed", FogScrollSpeed);
                break;
            case FogOfWarAppearance.Outline:
                material.SetFloat("lineThickness", OutlineThickness);
                break;
        }
    }

    private void WriteSampling(Material material)
    {
        var drawsTexture = material == FowTextureMaterial;
        // Pixel_Perfect turns on the first keyword, Texture the second, and Both turns on the two.
        // The texture's own material works in real time whatever the mode, as it cannot take its
        // fog from the picture it is making.
        material.SetKeyword("SAMPLE_REALTIME", drawsTexture || FOWSamplingMode != FogSampleMode.Texture);
        material.SetKeyword("SAMPLE_TEXTURE", SamplesFogTexture && !drawsTexture);
        material.SetKeyword("USE_TEXTURE_BLUR", SamplesFogTexture && UseConstantBlur);
        if (SamplesFogTexture)
        {
            material.SetTexture("_FowRT", FOW_RT);
            material.SetFloat("_fogTextureOpacity", MiniMapColor.A);
        }

        if (SamplesFogTexture && UseConstantBlur)
        {
            material.SetFloat("_Sample_Blur_Quality", ConstantTextureBlurQuality);
            material.SetFloat("_Sample_Blur_Amount", ConstantTextureBlurAmount);
        }

        if (drawsTexture)
        {
            material.SetFloat("_regrowSpeed", FogRegrowSpeed);
            material.SetFloat("_maxRegrowAmount", MaxFogRegrowAmount);
            material.SetKeyword("USE_REGROW", UseRegrow);
        }
    }
}
