namespace Quenlowe.Engine;

/// <summary>Soft clouds that tile, shaded between two colours.</summary>
public sealed class NoiseTexture : PatternTexture
{
    [Setting(Min = 2)] private int _size = 128;
    [Setting(Min = 1, Tooltip = "How many of the largest clouds fit across.")] private int _cells = 4;
    [Setting(Min = 1, Tooltip = "Each layer adds detail half as large.")] private int _layers = 3;
    [Setting] private Color _low = Color.Black;
    [Setting] private Color _high = Color.White;

    public override TextureDescription Description => new(_size, _size);

    public override Color ColorAt(Vector2 point)
    {
        float sum = 0, weights = 0;
        for (var layer = 0; layer < _layers; layer++)
        {
            var weight = 1f / (1 << layer);
            sum += weight * Layer(point, _cells << layer);
            weights += weight;
        }

        return Color.Lerp(_low, _high, sum / weights);
    }

    private static float Layer(Vector2 point, int cells)
    {
        var (x, y) = ((int)(point.X * cells), (int)(point.Y * cells));
        var within = point * cells - new Vector2(x, y);
        var eased = within * within * (new Vector2(3) - 2 * within);
        return float.Lerp(Row(y), Row(y + 1), eased.Y);

        float Row(int row) => float.Lerp(Corner(x, row), Corner(x + 1, row), eased.X);

        float Corner(int column, int row) => Scatter.Unit(column % cells + row % cells * cells, cells);
    }
}
