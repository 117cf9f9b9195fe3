namespace Quenlowe.Engine;

/// <summary>One thing an <see cref="Animator"/> can be doing, and what makes it do so.</summary>
internal sealed class AnimatorState
{
    [Setting(Tooltip = "Without one, the parts stand as they were authored.")]
    public Clip Clip { get; private set; } = new();

    [Setting(Tooltip = "Entered when a parameter changes and all of these then hold.")]
    public Dictionary<string, ParameterValue> When { get; private set; } = [];

    [Setting(Tooltip = "Entered, from its beginning, whenever this trigger is set.")]
    public string? Trigger { get; private set; }

    [Setting(Tooltip = "Seconds to ease into it.")] public float Blend { get; private set; } = 0.15f;

    [Setting(Tooltip = "Plays once over the current state, on its own channels only, and then eases out.")]
    public bool Overlay { get; private set; }

    [Setting(Tooltip = "The state that follows when the clip ends.")] public ContentValue? Next { get; private set; }

    public string Name { get; set; } = "";

    public Playback Playback { get; set; } = null!;

    /// <summary>How far an ease into this state has come after that many seconds.</summary>
    public float BlendAfter(float seconds) => Blend > 0 ? Easing.InAndOut(seconds / Blend) : 1;
}

/// <summary>A whole number, or true or false as 1 or 0.</summary>
internal readonly record struct ParameterValue(int Number) : IContentReadable<ParameterValue>
{
    public static ParameterValue Read(ContentValue value) =>
        new(bool.TryParse(value.Text, out var flag) ? Convert.ToInt32(flag) : value.As<int>());
}
