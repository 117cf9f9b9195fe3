using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quenlowe.Engine;

/// <summary>
/// One font file, written as its name under Fonts/. It is read when a character is first asked of it.
/// </summary>
internal sealed class FontFace(ContentFiles files, string path) : IContentReadable<FontFace>, IDisposable
{
    private static readonly PerRun<Shelf> s_shelf = new(() => new Shelf());

    private readonly Dictionary<(float Size, bool IsBold), SKFont> _fonts = [];
    private SKTypeface? _typeface;
    private SKShaper? _shaper;

    public SKShaper Shaper => _shaper ??= new SKShaper(Typeface);

    private SKTypeface Typeface
    {
        get
        {
            if (_typeface is not null)
                return _typeface;
            using var data = SKData.CreateCopy(files.ReadBytes(path));
            return _typeface = SKTypeface.FromData(data)
                ?? throw new ContentException($"'{path}' is not a font. Restore it, or install the game again.");
        }
    }

    public static FontFace Read(ContentValue value)
    {
        var (files, path) = (value.Library.Files, $"Fonts/{value.Text}");
        if (!files.Exists(path))
            throw value.Expected("the name of a font file under Fonts/");
        s_shelf.Value.TryAdd(path, new FontFace(files, path));
        return s_shelf.Value[path];
    }

    public bool HasGlyph(int codePoint) => At(1, isBold: false).ContainsGlyph(codePoint);

    public SKFont At(float size, bool isBold)
    {
        if (!_fonts.TryGetValue((size, isBold), out var font))
        {
            // Unhinted and between pixels, so that text keeps its shape while it is scaled or moved.
            _fonts[(size, isBold)] = font = new SKFont(Typeface, size)
            {
                Embolden = isBold,
                Hinting = SKFontHinting.None,
                Subpixel = true,
            };
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
            font.Dispose();
        _shaper?.Dispose();
        _typeface?.Dispose();
    }

    /// <summary>Lets the fonts that name one file share it.</summary>
    private sealed class Shelf : Dictionary<string, FontFace>, IDisposable
    {
        public void Dispose()
        {
            foreach (var face in Values)
                face.Dispose();
        }
    }
}
