namespace Quenlowe.Engine;

/// <summary>Font files to set text in. Each character comes from the first of them that has it.</summary>
[AssetFolder("Fonts")]
public sealed class FontAsset : DataAsset
{
    [Setting] private FontFace[] _faces = null!;

    public bool HasGlyph(int codePoint) => FaceFor(codePoint).HasGlyph(codePoint);

    internal FontFace FaceFor(int codePoint)
    {
        foreach (var face in _faces)
        {
            if (face.HasGlyph(codePoint))
                return face;
        }

        return _faces[0];
    }
}
