namespace Quenlowe.Game;

/// <summary>
/// What a scene needs for its place in the build. Without it the screen would stay dark, or show a title or an ending
/// with no way on, and nothing the player pressed would help.
/// </summary>
public static class SceneNeeds
{
    private static readonly Type[] s_start = [typeof(UIStartPanel)];
    private static readonly Type[] s_level = [typeof(WorldModel), typeof(PlayerModel), typeof(CameraController)];
    private static readonly Type[] s_closing = [typeof(UIClosingPanel)];

    /// <summary>Scenes outside the build are left alone, to be tried out piece by piece.</summary>
    public static string? Lacking(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        var last = Runtime.Current.Scenes.BuildList.Count - 1;
        var (place, needs, source) = scene.BuildIndex switch
        {
            < 0 => ("", [], ""),
            0 => ("the start scene", s_start, "UI/Start"),
            _ when scene.BuildIndex == last => ("the closing scene", s_closing, "UI/Closing"),
            _ => ("a level", s_level, "Level/Basics"),
        };

        var present = roots.SelectMany(Active).SelectMany(each => each.Components).ToList();
        var missing = needs.Where(type => !present.Exists(type.IsInstanceOfType)).ToList();
        return missing.Count == 0
            ? null
            : $"expected {place}, which needs {Listed(needs)} (as from: {source}), but this has no {Listed(missing)}.";
    }

    /// <summary>The object and its descendants that will be active once it is placed in a scene.</summary>
    private static IEnumerable<SceneObject> Active(SceneObject sceneObject) => sceneObject.ActiveSelf
        ? sceneObject.Children.SelectMany(Active).Prepend(sceneObject)
        : [];

    private static string Listed(IEnumerable<Type> types) => string.Join(", ", types.Select(type => type.Name));
}
