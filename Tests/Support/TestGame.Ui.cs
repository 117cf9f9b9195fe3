using SkiaSharp;

namespace Quenlowe.Tests;

public sealed partial class TestGame
{
    /// <summary>The name of the selected object, if there is one.</summary>
    public string? Selected => Runtime.Ui.Selected?.Name;

    /// <summary>The words of the line that the conversation panel shows, or last showed.</summary>
    public RichText SpokenWords =>
        DialogueManager.Instance!.Object.SelfAndDescendants().Single(each => each.Name == "Words").Require<RichText>();

    /// <summary>The lines that the conversation panel shows while the game plays on.</summary>
    public List<string> LinesShownWhile(Action play)
    {
        List<string> lines = [];
        AfterEachFrame = () =>
        {
            if (SpokenWords.Object.IsActive && lines.LastOrDefault() != SpokenWords.Text)
                lines.Add(SpokenWords.Text);
        };
        play();
        AfterEachFrame = null;
        return lines;
    }

    public bool IsOnShow(SceneObject target) => Runtime.Ui.PlacementOf(target) is not null;

    public Vector2 CenterOf(string path) => PlacementOf(Object(path)).ScreenCenter;

    /// <summary>The corners of an object of the interface on the screen: bottom left, top right.</summary>
    public (Vector2 Min, Vector2 Max) AreaOf(SceneObject target) =>
        (PlacementOf(target).ScreenPointAt(Vector2.Zero), PlacementOf(target).ScreenPointAt(Vector2.One));

    /// <summary>The interface alone, drawn without a graphics card.</summary>
    public SKBitmap DrawUi(SKColor background = default)
    {
        var picture = new SKBitmap(Machine.Width, Machine.Height);
        using var canvas = new SKCanvas(picture);
        canvas.Clear(background);
        Runtime.Ui.Draw(canvas);
        return picture;
    }

    private Placement PlacementOf(SceneObject target) =>
        Runtime.Ui.PlacementOf(target) ?? throw new InvalidOperationException($"'{target}' is not on show.");
}
