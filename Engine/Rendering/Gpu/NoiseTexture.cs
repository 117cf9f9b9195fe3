/*
 * Blends three grids of scattered values, of 4, 8 and 16 cells across with weights 1, 0.5 and
 * 0.25, into one grey for each point.
 */
namespace Quenlowe.Engine;

/// <summary>Soft grey clouds that tile. Each layer adds detail half as large.</summary>
public sealed class NoiseTexture : PatternTexture
{
    private const int Size = 128;
    private const int LargestCloudsAcross = 4;
    private const int Layers = 3;

    public override TextureDescription Description => new(Size, Size);

    public override Color ColorAt(Vector2 point)
    {
        float sum = 0, weights = 0;
        for (var layer = 0; layer < Layers; layer++)
        {
            var weight = 1f / (1 << layer);
            sum += weight * Layer(point, LargestCloudsAcross << layer);
            weights += weight;
        }

        // Dividing by the weights, 1.75 in all, keeps the mean within the layers' own range.
        return Color.Lerp(Color.Black, Color.White, sum / weights);
    }

    private static float Layer(Vector2 point, int cells)
    {
        var (x, y) = ((int)(point.X * cells), (int)(point.Y * cells));
        var within = point * cells - new Vector2(x, y);
        // Flattens the blend at the cell's edges, so no creases show there: 0.25 becomes 0.156.
        var eased = within * within * (new Vector2(3) - 2 * within);
        return float.Lerp(Row(y), Row(y + 1), eased.Y);

        float Row(int row) => float.Lerp(Corner(x, row), Corner(x + 1, row), eased.X);

        // The remainders make the column past the last read column 0 again, which closes the seam.
        float Corner(int column, int row) => Scatter.Unit(column % cells + row % cells * cells, cells);
    }
}
