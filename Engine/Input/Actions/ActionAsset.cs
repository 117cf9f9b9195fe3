/*
 * Builds action maps from JSON text and serves as one collection over their actions. The
 * constructor ties each action to this asset. Actions read the asset's BindingMask and Devices
 * whenever they look for their controls, so setting either makes the enabled ones look again,
 * while disabled ones do so on enabling. Dispose disables the maps and lets them go.
 */
using System.Collections;
using System.Text.Json;

namespace Quenlowe.Engine;

/// <summary>Action maps and control schemes, built from their JSON text with every map disabled.</summary>
public sealed class ActionAsset : IActionCollection, IDisposable
{
    private List<ActionMap> _maps;

    public ActionAsset(string json)
    {
        var written = JsonSerializer.Deserialize(json, ActionAssetJson.Default.WrittenAsset)!;
        Name = written.Name;
        ControlSchemes = written.ControlSchemes;
        _maps = [.. written.Maps.Select(BuildMap)];
    }

    public string Name { get; }

    public IReadOnlyList<ControlScheme> ControlSchemes { get; }

    public IEnumerable<InputBinding> Bindings => this.SelectMany(action => action.Bindings);

    public InputBinding? BindingMask
    {
        get;
        set
        {
            field = value;
            Rebind();
        }
    }

    public IReadOnlyList<InputDevice>? Devices
    {
        get;
        set
        {
            field = value;
            Rebind();
        }
    }

    /// <exception cref="ContentException">There is no such map.</exception>
    public ActionMap this[string mapName] => _maps.Find(map => map.Name == mapName)
        ?? throw new ContentException($"'{Name}' has no input map '{mapName}'.");

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        // Actions are tried in map order, so a bare name that two maps share finds the first
        // map's; "Map/Name" tells them apart.
        var found = _maps
            .SelectMany(map => map.Actions.Where(action => actionNameOrId == action.Name
                || actionNameOrId == action.Id
                || actionNameOrId == $"{map.Name}/{action}"))
            .FirstOrDefault();
        return found is null && throwIfNotFound
            ? throw new ContentException($"'{Name}' has no action '{actionNameOrId}'.")
            : found;
    }

    public int FindBinding(InputBinding bindingMask, out InputAction? action)
    {
        action = this.FirstOrDefault(each => each.Bindings.Any(binding => binding.Matches(bindingMask)));
        // Counts the bindings ahead of the first match: if the third is the first to match, two
        // are passed and the index is 2.
        return action?.Bindings.TakeWhile(binding => !binding.Matches(bindingMask)).Count() ?? -1;
    }

    public bool Contains(InputAction action) => action.Asset == this;

    public void Enable() => _maps.ForEach(map => map.Enable());

    public void Disable() => _maps.ForEach(map => map.Disable());

    public IEnumerator<InputAction> GetEnumerator() => _maps.SelectMany(map => map.Actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        // Must come before the maps are dropped, since it reaches the actions through them to
        // unregister them from the input.
        Disable();
        _maps = [];
    }

    /// <summary>
    /// Bindings join their action by name and keep their written order, because a composite's parts
    /// are added to the source just before them.
    /// </summary>
    private ActionMap BuildMap(WrittenMap map) => new(map.Name, Array.ConvertAll(
        map.Actions,
        action => new InputAction(action.Name, action.Type, action.InitialStateCheck) { Id = action.Id, Asset = this }
            .Bind(map.Bindings.Where(binding => binding.Action == action.Name))));

    private void Rebind()
    {
        foreach (var action in this)
            action.Rebind();
    }
}
