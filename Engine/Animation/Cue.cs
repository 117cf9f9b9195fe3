/*
 * Turns a cue written in content into an action that a Playback can fire. Check demands exactly
 * one of a sound and a call, and Bind relies on that. Bind looks up the component, method and
 * argument once, so that a missing method is reported at binding and not in mid-clip; each firing
 * then passes the same argument.
 */
using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>A moment in a clip at which a sound plays or a component's method is called.</summary>
internal sealed class Cue : IContentChecked
{
    [Setting] private AudioEvent? _play;
    [Setting(Tooltip = "As in 'Bed.OnSleep', or 'Child Animator.Play' for a part's.")] private ContentValue? _call;

    [Setting(Tooltip = "The argument. For a method that takes any object, '{ AssetType: asset }'.")]
    private ContentValue? _with;

    [Setting] public float Time { get; private set; }

    void IContentChecked.Check(ContentValue source)
    {
        if (_play is null == _call is null)
            throw source.Error("expected a cue with either 'play' or 'call'.");
    }

    public Action Bind(SceneObject root)
    {
        if (_play is { } sound)
            return () => sound.Post(root);

        var address = new Address(_call!);
        var component = address.FindComponent(root);
        var count = _with is null ? 0 : 1;
        // Overloads are told apart by their number of parameters alone; of several that fit, the
        // first is taken.
        var method = address.MembersOf<MethodInfo>(component)
            .FirstOrDefault(each => each.GetParameters().Length == count)
            ?? throw _call!.Expected($"a method of {address.Head} that takes {(count == 0 ? "no" : "one")} argument");
        object?[] arguments = _with is null ? [] : [ReadArgument(_with, method.GetParameters()[0].ParameterType)];
        // Without this flag a failure in the method would arrive wrapped in a
        // TargetInvocationException.
        return () => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    private static object? ReadArgument(ContentValue written, Type type)
    {
        // A parameter of type object does not say what to read, so the key of a single entry names
        // the asset type. A mapping with no entry or with two is refused.
        if (type != typeof(object))
            return written.As(type);
        return written.IsMapping && written.Entries is [var (kind, asset)]
            ? asset.As(written.Library.Types.Find(typeof(DataAsset), kind))
            : throw written.Expected("'{ AssetType: asset }'");
    }
}
