/*
 * Fetches the action's icon when enabled and again whenever the prompts change device, and stops
 * listening when disabled.
 */
namespace Quenlowe.Engine;

/// <summary>Keeps its object's image showing what to press for an action.</summary>
[Requires(typeof(Image))]
[RunsInEditor]
public sealed class PromptIcon : Component
{
    [Setting(Tooltip = "Such as Player/Interact.")]
    private string _action = null!;

    private static InputPrompts Prompts => Runtime.Current.Prompts;

    protected override void OnEnable()
    {
        Prompts.DeviceChanged.Add(Show);
        Show(null);
    }

    protected override void OnDisable() => Prompts.DeviceChanged.Remove(Show);

    /// <summary>
    /// The argument is ignored, since IconFor goes by the device the prompts already hold, so null
    /// will do.
    /// </summary>
    private void Show(InputDevice? device) => Object.Require<Image>().Sprite = Prompts.IconFor(_action);
}
