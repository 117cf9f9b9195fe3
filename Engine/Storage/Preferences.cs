using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quenlowe.Engine;

/// <summary>
/// Texts by key that are kept from one run to the next, as a JSON object in one file. Trouble with the file never
/// stops the game: it is logged, and the player is told once with one of the <see cref="StorageNotices"/>.
/// </summary>
/// <param name="notices">Where the player is told; without one, nobody is.</param>
public sealed class Preferences(IStorage storage, NoticeBoard? notices = null)
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Far more than the game's texts could ever take, and so the most that is read: whatever is larger was never
    /// written by the game, and reading it whole could take all the memory there is.
    /// </summary>
    public const int MaxFileBytes = 4 << 20;

    // The file is never part of a web page, and people who open it should be able to read it.
    private static readonly JsonWriterOptions s_layout =
        new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly NoticeBoard _notices = notices ?? new();

    // What this run has set, to be laid over the file once it can be read.
    private readonly Dictionary<string, string> _changes = [];
    private Dictionary<string, string>? _entries;
    private bool _isUnread;

    private Dictionary<string, string> Entries => _entries ??= Read();

    public string? Get(string key) => Entries.GetValueOrDefault(key);

    /// <summary>
    /// Stores it at once. If that fails it still holds for this run, and goes out with the next write. While the file
    /// is there but cannot be read, nothing is written over it: each write first tries to read it again.
    /// </summary>
    public void Set(string key, string text)
    {
        Entries[key] = text;
        _changes[key] = text;
        if (_isUnread && !TryReadAgain())
        {
            Log.Warning($"{FileName} is left as it is, since it cannot be read, so '{key}' is kept for this run only.");
            return;
        }

        Write(FileName, () => Laid(Entries));
    }

    /// <summary>
    /// Sets aside a text that could not be understood, as "name.damaged" or, once that is taken, "name.2.damaged" and
    /// so on, before it is written over, and tells the player where it is. False if that copy could not be made.
    /// </summary>
    public bool KeepCopy(string name, string text) => KeepCopy(name, Encoding.UTF8.GetBytes(text));

    private static byte[] Laid(Dictionary<string, string> entries)
    {
        using var contents = new MemoryStream();
        using (var writer = new Utf8JsonWriter(contents, s_layout))
        {
            writer.WriteStartObject();
            foreach (var entry in entries)
                writer.WriteString(entry.Key, entry.Value);
            writer.WriteEndObject();
        }

        return contents.Length <= MaxFileBytes
            ? contents.ToArray()
            : throw new IOException($"{contents.Length:N0} bytes are more than the game could read back.");
    }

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

    private bool KeepCopy(string name, byte[] contents)
    {
        var copy = CopyName(name, contents);
        if (!storage.Exists(copy) && !Write(copy, () => contents))
            return false;
        _notices.Post(StorageNotices.Damaged(copy, storage.Location));
        return true;
    }

    /// <summary>
    /// The first name that no copy has taken, for every damaged file is kept until the player removes it; or the copy
    /// that holds the same already, as when the game is started twice before anything is saved.
    /// </summary>
    private string CopyName(string name, byte[] contents)
    {
        for (var number = 1; ; number++)
        {
            var copy = number == 1 ? $"{name}.damaged" : $"{name}.{number}.damaged";
            if (!storage.Exists(copy) || IsKeptAs(copy, contents))
                return copy;
        }
    }

    private bool IsKeptAs(string copy, byte[] contents)
    {
        try
        {
            return storage.Read(copy, MaxFileBytes) is { } kept && kept.AsSpan().SequenceEqual(contents);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private Dictionary<string, string> Read()
    {
        byte[]? contents;
        try
        {
            contents = storage.Read(FileName, MaxFileBytes);
        }
        catch (Exception failure)
        {
            Log.Error($"{FileName} cannot be read, so the game starts without it and leaves it alone. {failure.Message}");
            return Unread();
        }

        try
        {
            return contents is null ? [] : Parse(contents);
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            Log.Error($"{FileName} cannot be understood, so the game starts without it. {failure.Message}");
            return KeepCopy(FileName, contents!) ? [] : Unread();
        }
    }

    private Dictionary<string, string> Unread()
    {
        _isUnread = true;
        _notices.Post(StorageNotices.Unreadable(storage.Location));
        return [];
    }

    /// <summary>A file that another program held a moment ago may be free now.</summary>
    private bool TryReadAgain()
    {
        try
        {
            var entries = storage.Read(FileName, MaxFileBytes) is { } contents ? Parse(contents) : [];
            foreach (var change in _changes)
                entries[change.Key] = change.Value;
            (_entries, _isUnread) = (entries, false);
            Log.Info($"{FileName} can be read again, and this run's changes are added to it.");
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Whatever goes wrong, from laying out the contents to the disk itself, is a save that failed.</summary>
    private bool Write(string name, Func<byte[]> contents)
    {
        try
        {
            storage.Write(name, contents());
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"{name} could not be written, and stays as it was. {failure.Message}");

            // A board takes the same notice once, so a write that fails again is not told again.
            _notices.Post((failure as WriteRefusedException)?.Notice
                ?? StorageNotices.Unwritable(storage.Location, storage.HasFile(FileName)));
            return false;
        }
    }
}
