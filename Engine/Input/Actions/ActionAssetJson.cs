using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenlowe.Engine;

internal sealed record WrittenAsset(string Name, WrittenMap[] Maps, ControlScheme[] ControlSchemes);

internal sealed record WrittenMap(string Name, WrittenAction[] Actions, InputBinding[] Bindings);

internal sealed record WrittenAction(string Name, ActionType Type, string Id, bool InitialStateCheck);

/// <summary>Generated at build time, since reflecting over the records would hold up the first frame.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, UseStringEnumConverter = true)]
[JsonSerializable(typeof(WrittenAsset))]
internal sealed partial class ActionAssetJson : JsonSerializerContext;
