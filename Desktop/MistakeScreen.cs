using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// Shows a mistake in the game's data in the window, until the player closes it. It draws with a font file alone, as
/// the rest of the data may be what is broken; where the window cannot draw even that, the system's message box shows
/// the same words.
/// </summary>
internal sealed unsafe class MistakeScreen(Window window, GlGraphics graphics, MistakeWords words)
{
    private static readonly Color s_night = new(0x14 / 255f, 0x1A / 255f, 0x33 / 255f);
    private static readonly SKColor s_cream = new(0xFF, 0xF3, 0xDC);
    private static readonly SKColor s_amber = new(0xFF, 0xD9, 0xA0);

    /// <param name="isEnding">Whether the program was asked to end from outside, as by SIGTERM.</param>
    public void Show(string mistake, Func<bool> isEnding)
    {
        try
        {
            using var typeface = MistakeWords.Typeface(words.Language);
            using var plain = MistakeWords.Typeface("en");

            // What was pressed in play, before the mistake was met, is not an answer to it.
            SDL_FlushEvents(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP);
            do
            {
                window.Measure();
                graphics.SetTarget(default);
                graphics.Clear(s_night);
                graphics.Finish(canvas => Paint(canvas, typeface, plain, mistake));
                window.Present();
            }
            while (!IsDismissed() && !isEnding());
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            SDL_ShowSimpleMessageBox(
                SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, words.Heading, $"{mistake}\n\n{words.Where}", window.Handle);
        }
    }

    private static bool IsDismissed()
    {
        SDL_Event sdlEvent;
        if (!SDL_WaitEventTimeout(&sdlEvent, 250))
            return false;
        return sdlEvent.Type switch
        {
            SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN => true,
            SDL_EventType.SDL_EVENT_KEY_DOWN => !sdlEvent.key.repeat && sdlEvent.key.scancode
                is SDL_Scancode.SDL_SCANCODE_ESCAPE or SDL_Scancode.SDL_SCANCODE_RETURN
                or SDL_Scancode.SDL_SCANCODE_KP_ENTER,
            _ => false,
        };
    }

    private void Paint(SKCanvas canvas, SKTypeface typeface, SKTypeface plain, string mistake)
    {
        var scale = Math.Min(window.Width / 1280f, window.Height / 720f);
        var margin = 64 * scale;
        var width = window.Width - 2 * margin;
        using var heading = new FallbackFont(typeface, plain, 32 * scale);
        using var footer = new FallbackFont(typeface, plain, 22 * scale);
        using var body = new FallbackFont(plain, typeface, 22 * scale);
        using var paint = new SKPaint { IsAntialias = true, Color = s_amber };

        var y = margin + heading.Size;
        foreach (var line in Wrapped(words.Heading, heading, width))
            y = Write(canvas, line, heading, paint, margin, y);

        // So many mistakes that they overflow the window are all in the log, which the last lines point to.
        var where = Wrapped(words.Where, footer, width).ToList();
        var lastBodyLine = window.Height - margin - (where.Count + 1) * LineHeight(footer);
        var lines = Wrapped(mistake, body, width).ToList();
        var room = Math.Max(1, (int)((lastBodyLine - y - body.Size) / LineHeight(body)) + 1);
        if (lines.Count > room)
            lines = [.. lines.Take(room - 1), "…"];

        paint.Color = s_cream;
        y += body.Size;
        foreach (var line in lines)
            y = Write(canvas, line, body, paint, margin, y);

        paint.Color = s_amber;
        y += body.Size;
        foreach (var line in where)
            y = Write(canvas, line, footer, paint, margin, y);
    }

    private static float Write(SKCanvas canvas, string line, FallbackFont font, SKPaint paint, float x, float y)
    {
        font.Draw(canvas, line, x, y, paint);
        return y + LineHeight(font);
    }

    private static float LineHeight(FallbackFont font) => font.Size * 1.4f;

    /// <summary>Breaks between words. A word too long for a line has one to itself.</summary>
    private static IEnumerable<string> Wrapped(string text, FallbackFont font, float width)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : $"{line} {word}";
                if (font.Measure(longer) <= width || line.Length == 0)
                {
                    line = longer;
                    continue;
                }

                yield return line;
                line = word;
            }

            yield return line;
        }
    }
}
