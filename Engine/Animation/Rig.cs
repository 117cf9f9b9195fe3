/*
 * Resolves a clip's channels to AnimatedProperties and its cues to actions, and hands both to a
 * Playback in the clip's own order, because Playback pairs them with the clip by index. Channels
 * that address the same member of the same owner get one AnimatedProperty, even from different
 * clips, so that one playback's pose builds on another's.
 */
namespace Quenlowe.Engine;

/// <summary>The properties that one player's clips animate. Its clips share them, and so can blend.</summary>
internal sealed class Rig(SceneObject root)
{
    private readonly Dictionary<(object Owner, string Member), AnimatedProperty> _known = [];

    public List<AnimatedProperty> Properties { get; } = [];

    /// <exception cref="ContentException">The clip names something that the object does not have.</exception>
    public Playback Bind(Clip clip) =>
        new(clip, Array.ConvertAll(clip.Channels, Bind), Array.ConvertAll(clip.Cues, cue => cue.Bind(root)), root);

    private AnimatedProperty Bind(Channel channel)
    {
        // The first arm wins whatever the tail. Component members are upper-cased, so 'Lamp.Glow'
        // and 'Lamp.glow' share a property.
        var address = channel.Address;
        (object Owner, string) key = address switch
        {
            { Head: "at" or "turn" or "scale" or "active" } => (address.FindPart(root), address.Head),
            { Tail: "" } => throw address.Written.Expected("at, turn, scale, active or Component.Property at the end"),
            _ => (address.FindComponent(root), address.Tail.ToUpperInvariant()),
        };

        if (!_known.TryGetValue(key, out var property))
        {
            _known[key] = property = key.Owner is Component component
                ? AnimatedProperty.Of(component, address)
                : AnimatedProperty.Of((SceneObject)key.Owner, address);
            Properties.Add(property);
        }

        // Done for a known property too, since each channel has keys of its own.
        channel.ReadKeysFor(property);
        return property;
    }
}
