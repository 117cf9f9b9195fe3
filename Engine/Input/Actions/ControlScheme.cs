namespace Quenlowe.Engine;

/// <summary>A way to play, by its devices. It only chooses which bindings are shown; all of them always work.</summary>
public sealed record ControlScheme(string Name, string BindingGroup, IReadOnlyList<ControlScheme.Requirement> Devices)
{
    public bool Supports(InputDevice device) => Devices.Any(each => ControlPath.NamesDevice(each.DevicePath, device));

    public sealed record Requirement(string DevicePath, bool IsOptional);
}
