namespace Quenlowe.Game;

/// <summary>
/// What a level of the build needs to be won and saved, told before play. In play these mistakes show only as a night
/// that cannot be won, or as checkpoints that save too little, with nothing to say where they were written.
/// </summary>
public static class LevelReview
{
    public static IEnumerable<ContentException> Mistakes(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        var last = Runtime.Current.Scenes.BuildList.Count - 1;
        if (scene.BuildIndex <= 0 || scene.BuildIndex == last)
            return [];

        var file = $"Scenes/{scene.Name}.yaml";
        var all = roots.SelectMany(root => root.SelfAndDescendants()).SelectMany(each => each.Components).ToList();
        List<ContentException> mistakes = [];
        if (!all.OfType<Bed>().Any())
        {
            mistakes.Add(new ContentException(
                file, 1, "expected a level to have a Bed (as from: Props/Bed), to be won in, but this has none."));
        }

        var checkpoints = all.OfType<GameDataCheckpoint>().ToList();
        foreach (var checkpoint in checkpoints)
        {
            var index = checkpoint.GetIndex();
            if (checkpoints.Find(other => other.GetIndex() == index) is { } first && first != checkpoint)
                mistakes.Add(Mistake(checkpoint, $"to have an index of its own, but '{first.Object.Path}' also has {index}."));
            foreach (var next in checkpoint.NextEnableCheckpointIndices)
            {
                if (!checkpoints.Exists(other => other.GetIndex() == next))
                    mistakes.Add(Mistake(checkpoint, $"to arm checkpoints of this level, but none has the index {next}."));
            }
        }

        return mistakes;

        // Where the scene sets the checkpoint up, else where it places it.
        ContentException Mistake(GameDataCheckpoint checkpoint, string expected)
        {
            var problem = $"expected '{checkpoint.Object.Path}' {expected}";
            return checkpoint.WrittenAt is { } written && written.File == file
                ? written.Error(problem)
                : new ContentException(file, 1, problem);
        }
    }
}
