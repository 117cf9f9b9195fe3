/*
 * Base for the figures drawn in the scene view: OnDrawGizmos checks the colour and calls the
 * subclass's Draw, which draws through DrawLine.
 */
namespace Quenlowe.Game;

/// <summary>A figure drawn around an object in the scene view, in one of eight colours.</summary>
[RunsInEditor]
public abstract class DebugDrawing : Component
{
    [Setting(Min = 0, Max = 7)] public int setColor;

    private static readonly Color[] color = InitColor();

    private bool m_hasReportedColor;

    protected abstract void Draw();

    protected void DrawLine(Vector3 from, Vector3 to) => Runtime.Current.Gizmos?.Line(from, to, color[setColor]);

    protected override void OnDrawGizmos(Gizmos gizmos)
    {
        // DrawLine indexes the table unchecked, so a bad number must stop here.
        var isColorKnown = setColor >= 0 && setColor < color.Length;
        if (isColorKnown)
            Draw();
        else if (!m_hasReportedColor)
            Log.Error(this, $"there is no colour {setColor}; choose one from 0 to {color.Length - 1}.");
        // A bad colour is reported once, not at every drawing; a good one arms the report again.
        m_hasReportedColor = !isColorKnown;
    }

    private static Color[] InitColor() =>
    [
        Color.Green, Color.Red, new(0, 0, 1), new(1, 0.92156863f, 0.015686275f),
        new(0, 1, 1), Color.White, Color.Black, new(1, 0, 1),
    ];
}
