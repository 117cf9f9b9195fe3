namespace Quenlowe.Engine;

public sealed partial class InputAction : IContentReadable<InputAction>
{
    private readonly List<InputBinding> _bindings = [];
    private readonly List<InputControl> _heldOver = [];
    private ActionSource[] _sources = [];

    public string Id { get; internal init; } = "";

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>The controls of the connected devices that its bindings name.</summary>
    public IEnumerable<InputControl> Controls => _bindings.SelectMany(Resolve);

    internal ActionAsset? Asset { get; init; }

    /// <summary>Written as <c>{ type: Button, bindings: [path, …] }</c>.</summary>
    public static InputAction Read(ContentValue value) =>
        new InputAction("", value["type"].As<ActionType>()).Bind(value["bindings"].As<string[]>());

    public InputAction Bind(params IEnumerable<string> paths) => Bind(paths.Select(path => new InputBinding(path)));

    public InputAction Bind(params IEnumerable<InputBinding> bindings)
    {
        _bindings.AddRange(bindings);
        Rebind();
        return this;
    }

    /// <summary>The labels of the controls that the bindings of one group name, such as "Q | PageUp".</summary>
    /// <param name="preferred">Whose labels to show where several devices have the control.</param>
    public string DisplayString(string group, InputDevice preferred) => string.Join(
        " | ",
        _bindings.Where(binding => binding.IsInGroup(group))
            .Select(binding => Resolve(binding).MaxBy(control => control.Device == preferred)?.Label)
            .OfType<string>());

    /// <summary>Looks for its controls again, after the devices or the bindings have changed.</summary>
    internal void Rebind()
    {
        if (!Enabled)
            return;
        List<ActionSource> sources = [];
        foreach (var binding in _bindings)
        {
            if (binding.IsComposite)
                sources.Add(new Composite(binding.Path));
            foreach (var bound in Resolve(binding).Select(control => new BoundControl(control, binding, _heldOver)))
            {
                if (binding.IsPartOfComposite)
                    ((Composite)sources[^1]).AddPart(binding.Name, bound);
                else
                    sources.Add(bound);
            }
        }

        _sources = [.. sources];
        Follow();
    }

    private IEnumerable<InputControl> Resolve(InputBinding binding) =>
        binding.IsComposite || (Asset?.BindingMask is { } mask && !binding.Matches(mask))
            ? []
            : (Asset?.Devices ?? Runtime.Current.Input.Devices)
                .SelectMany(device => ControlPath.Resolve(binding.Path, device));
}
