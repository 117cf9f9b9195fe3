using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenlowe.Game;

/// <summary>A <see cref="GameData"/> as the one line of JSON in which it is stored.</summary>
public static partial class GameDataText
{
    private static readonly Shape s_shape = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        // The text never meets a web page, so names stay as they are written, in any language.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new VectorConverter() },
    });

    public static string Write(GameData record) => JsonSerializer.Serialize(record, s_shape.GameData);

    /// <summary>A missing key keeps its default and an unknown one is ignored.</summary>
    /// <exception cref="FormatException">The text is not a record that the game could have written.</exception>
    public static GameData Read(string text)
    {
        var record = Parse(text) ?? throw new FormatException("The record is null.");
        if (record.InteractedItemIdList.Exists(id => id is null))
            throw new FormatException("An item's id is null.");
        if (record.HeardConversations.Exists(name => name is null))
            throw new FormatException("A conversation's name is null.");
        if (record.SwitchData.Values.Any(saved => !Enum.IsDefined(saved.ArtState)))
            throw new FormatException("A switch has an unknown art state.");
        return record;
    }

    private static GameData? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, s_shape.GameData);
        }
        // The last two are how the reader answers half of a surrogate pair.
        catch (Exception problem) when (problem is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new FormatException(problem.Message, problem);
        }
    }

    /// <summary>
    /// Worked out by the compiler, which spares start-up and the first checkpoint a pause for reflection.
    /// </summary>
    [JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
    [JsonSerializable(typeof(GameData))]
    private sealed partial class Shape : JsonSerializerContext;
}
