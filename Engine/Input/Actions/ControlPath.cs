using System.IO.Enumeration;

namespace Quenlowe.Engine;

/// <summary>
/// Paths such as <c>&lt;Gamepad&gt;/leftStick/up</c>. A star stands for any device or any part of a name, and
/// <c>{Submit}</c> for the controls with that usage. A path for a kind of device that is not there names nothing.
/// </summary>
internal static class ControlPath
{
    public static bool NamesDevice(string path, InputDevice device) =>
        path.Split('/')[0] is var layout && (layout == "*" || device.Is(layout.Trim('<', '>')));

    public static IEnumerable<InputControl> Resolve(string path, InputDevice device)
    {
        if (!NamesDevice(path, device))
            return [];
        var pattern = path[(path.IndexOf('/') + 1)..];
        return pattern is ['{', .. var usage, '}']
            ? device.Controls.Where(control => control.Usage == usage)
            : device.Controls.Where(control => FileSystemName.MatchesSimpleExpression(pattern, control.Path));
    }
}
