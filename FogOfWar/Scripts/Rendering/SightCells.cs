using System.Runtime.InteropServices;
using static Quenlowe.FogOfWar.FogOfWarWorld;

namespace Quenlowe.FogOfWar;

/// <summary>
/// A grid over the lamps in view, with a list for each cell of those whose outline may touch it. Walls keep the
/// lists short: a pixel seldom has more than two lamps to consider.
/// </summary>
internal sealed class SightCells : IDisposable
{
    // One row of cells is the bits of a word.
    private const int Across = 64;
    private const int MostLayers = 8;
    private const float LongestArc = 20;

    private static readonly PropertyId s_cells = "_SightCells";
    private static readonly PropertyId s_corner = "_cellsCorner";
    private static readonly PropertyId s_perUnit = "_cellsPerUnit";
    private static readonly PropertyId s_counts = "_cellCounts";
    private static readonly PropertyId s_extraRadius = "_extraRadius";
    private static readonly PropertyId s_edgeSoften = "_edgeSoftenDistance";
    private static readonly PropertyId s_unobscuredSoften = "_unboscuredFadeOutDistance";

    // The first link of every cell, then the rest. A link that leads to 0 is the last.
    private readonly List<(int Row, int Next)> _links = [];
    private readonly ulong[] _touched = new ulong[Across];
    private GpuBuffer? _buffer;
    private Vector3 _corner;
    private Vector3 _perUnit;
    private Vector3 _counts;

    /// <summary>Lists the lamps, and tells the material where to find the lists.</summary>
    public void Rebuild(List<Lamp> lamps, ReadOnlySpan<ConeEdgeStruct> corners, Material material)
    {
        FitAround(lamps);
        var margin = material.GetFloat(s_extraRadius) + material.GetFloat(s_edgeSoften);
        foreach (var lamp in lamps)
        {
            var (record, eye) = (lamp.Record, lamp.Record.CircleOrigin);
            Array.Clear(_touched);
            if (record.UnobscuredRadius > 0)
                Touch(eye, eye, eye, record.UnobscuredRadius + material.GetFloat(s_unobscuredSoften));
            TouchOutline(record, corners.Slice(record.StartIndex, record.NumSegments), margin);
            AddToTouchedCells(lamp);
        }

        if (_buffer is null || _buffer.Count < _links.Count)
        {
            _buffer?.Dispose();
            _buffer = new GpuBuffer(_links.Capacity, 2 * sizeof(int), wordsPerTexel: 2);
        }

        _buffer.Upload<(int, int)>(CollectionsMarshal.AsSpan(_links));
        material.SetBuffer(s_cells, _buffer);
        material.SetVector(s_corner, _corner.AsVector4());
        material.SetVector(s_perUnit, _perUnit.AsVector4());
        material.SetVector(s_counts, _counts.AsVector4());
    }

    public void Dispose() => _buffer?.Dispose();

    /// <summary>Takes into the span as much of a triangle's side as lies between two heights on the grid.</summary>
    private static void Widen(ref (float Left, float Right) span, Vector2 from, Vector2 to, float bottom, float top)
    {
        if (Math.Max(from.Y, to.Y) < bottom || Math.Min(from.Y, to.Y) > top)
            return;
        var slope = from.Y == to.Y ? 0 : (to.X - from.X) / (to.Y - from.Y);
        var start = from.X + (Math.Clamp(from.Y, bottom, top) - from.Y) * slope;
        var end = to.X + (Math.Clamp(to.Y, bottom, top) - to.Y) * slope;
        span = (Math.Min(span.Left, Math.Min(start, end)), Math.Max(span.Right, Math.Max(start, end)));
    }

    private void FitAround(List<Lamp> lamps)
    {
        var box = lamps.Count > 0 ? new Bounds(lamps[0].Eye, Vector3.One) : new Bounds(default, Vector3.One);
        var tallest = 1f;
        foreach (var lamp in lamps)
            (box, tallest) = (box.Joined(new Bounds(lamp.Eye, lamp.Extents)), Math.Max(tallest, lamp.Extents.Z));

        // Lamps of one floor share a layer; when several floors are in view, layers part them.
        var layers = Math.Clamp((int)(2 * box.Extents.Z / tallest) - 1, 1, MostLayers);
        (_corner, _counts) = (box.Min, new Vector3(Across, Across, layers));
        _perUnit = _counts / box.Size;
        CollectionsMarshal.SetCount(_links, Across * Across * layers);
        CollectionsMarshal.AsSpan(_links).Clear();
    }

    private void TouchOutline(in RevealerStruct record, ReadOnlySpan<ConeEdgeStruct> outline, float margin)
    {
        var eye = record.CircleOrigin;
        // Far enough out that the chord of an arc clears the circle.
        var open = (record.CircleRadius + record.CircleFade) / SightMaths.Direction(LongestArc / 2).X;
        for (var i = 1; i < outline.Length; i++)
        {
            var (a, b) = (outline[i - 1], outline[i]);
            if (a.cutShort + b.cutShort > 0)
            {
                Touch(eye, At(a.angle, a.length), At(b.angle, b.length), margin);
                continue;
            }

            for (var angle = a.angle; angle < b.angle; angle += LongestArc)
                Touch(eye, At(angle, open), At(Math.Min(angle + LongestArc, b.angle), open), margin);
        }

        Vector2 At(float angle, float length) => eye + SightMaths.Direction(angle) * length;
    }

    /// <summary>Marks the cells within the margin of a triangle.</summary>
    private void Touch(Vector2 a, Vector2 b, Vector2 c, float margin)
    {
        var (corner, perUnit) = (_corner.AsVector2(), _perUnit.AsVector2());
        (a, b, c) = ((a - corner) * perUnit, (b - corner) * perUnit, (c - corner) * perUnit);
        var slack = perUnit * margin;
        var lastRow = Index(Math.Max(a.Y, Math.Max(b.Y, c.Y)) + slack.Y);
        for (var row = Index(Math.Min(a.Y, Math.Min(b.Y, c.Y)) - slack.Y); row <= lastRow; row++)
        {
            var (bottom, top) = (row - slack.Y, row + 1 + slack.Y);
            var span = (Left: float.MaxValue, Right: float.MinValue);
            Widen(ref span, a, b, bottom, top);
            Widen(ref span, b, c, bottom, top);
            Widen(ref span, c, a, bottom, top);
            var (first, last) = (Index(span.Left - slack.X), Index(span.Right + slack.X));
            _touched[row] |= (ulong.MaxValue << first) & (ulong.MaxValue >> (Across - 1 - last));
        }

        static int Index(float cells) => (int)Math.Clamp(cells, 0, Across - 1);
    }

    private void AddToTouchedCells(in Lamp lamp)
    {
        var top = LayerOf(lamp.Eye.Z + lamp.Extents.Z);
        for (var layer = LayerOf(lamp.Eye.Z - lamp.Extents.Z); layer <= top; layer++)
        {
            for (var row = 0; row < Across; row++)
            {
                for (var columns = _touched[row]; columns != 0; columns &= columns - 1)
                    AddTo((layer * Across + row) * Across + BitOperations.TrailingZeroCount(columns), lamp.Row);
            }
        }
    }

    private void AddTo(int cell, int lampRow)
    {
        var isEmpty = _links[cell].Row == 0;
        if (!isEmpty)
            _links.Add(_links[cell]);
        _links[cell] = (lampRow, isEmpty ? 0 : _links.Count - 1);
    }

    private int LayerOf(float height) => (int)Math.Clamp((height - _corner.Z) * _perUnit.Z, 0, _counts.Z - 1);

    /// <summary>
    /// A revealer in view, with its row in the sight table. Places are in the plane, with the height last.
    /// </summary>
    public readonly record struct Lamp(int Row, RevealerStruct Record, bool IgnoresHeight)
    {
        private const float AnyHeight = 1e4f;

        public Vector3 Eye => new(Record.CircleOrigin, Record.CircleHeight);

        public Vector3 Extents => new(
            new Vector2(Math.Max(Record.CircleRadius, Record.UnobscuredRadius) + Record.CircleFade),
            IgnoresHeight ? AnyHeight : Record.VisionHeight + Record.HeightFade);
    }
}
