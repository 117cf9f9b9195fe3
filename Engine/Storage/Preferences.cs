using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quenlowe.Engine;

/// <summary>
/// Texts by key that are kept from one run to the next, as a JSON object in one file. Trouble with the file is logged
/// and never stops the game.
/// </summary>
public sealed class Preferences(IStorage storage)
{
    public const string FileName = "preferences.json";

    // The file is never part of a web page, and people who open it should be able to read it.
    private static readonly JsonWriterOptions s_layout =
        new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private Dictionary<string, string> Entries => field ??= Read();

    public string? Get(string key) => Entries.GetValueOrDefault(key);

    /// <summary>
    /// Stores it at once. If that fails it still holds for this run, and goes out with the next write.
    /// </summary>
    public void Set(string key, string text)
    {
        Entries[key] = text;
        using var contents = new MemoryStream();
        using (var writer = new Utf8JsonWriter(contents, s_layout))
        {
            writer.WriteStartObject();
            foreach (var entry in Entries)
                writer.WriteString(entry.Key, entry.Value);
            writer.WriteEndObject();
        }

        Write(FileName, contents.ToArray());
    }

    /// <summary>Sets aside a text that could not be understood, as "name.damaged", before it is written over.</summary>
    public void KeepCopy(string name, string text) => KeepCopy(name, Encoding.UTF8.GetBytes(text));

    private static Dictionary<string, string> Parse(byte[] contents)
    {
        // Some editors put a byte order mark in front of what they save.
        var start = contents.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        using var document = JsonDocument.Parse(contents.AsMemory(start));
        Dictionary<string, string> entries = [];
        foreach (var entry in document.RootElement.EnumerateObject())
            entries[entry.Name] = entry.Value.GetString() ?? throw new JsonException($"'{entry.Name}' is null.");
        return entries;
    }

    private void KeepCopy(string name, byte[] contents) => Write($"{name}.damaged", contents);

    private Dictionary<string, string> Read()
    {
        byte[]? contents = null;
        try
        {
            contents = storage.Read(FileName);
            return contents is null ? [] : Parse(contents);
        }
        catch (Exception failure) when (failure is IOException or JsonException or InvalidOperationException)
        {
            Log.Error($"{FileName} cannot be read, so the game starts without it. {failure.Message}");
            if (contents is not null)
                KeepCopy(FileName, contents);
            return [];
        }
    }

    private void Write(string name, byte[] contents)
    {
        try
        {
            storage.Write(name, contents);
        }
        catch (IOException failure)
        {
            Log.Error($"{name} could not be written, and stays as it was. {failure.Message}");
        }
    }
}
