using System.Runtime.Intrinsics;

namespace Quenlowe.Engine;

// Nearly everything in a level stands still. So the tree is built whole, and what moves stretches the nodes above it
// until they have grown so baggy that building again pays.
internal sealed partial class BoundsTree
{
    private Box[] _items = [];
    private (int Node, int Lane)[] _itemPlaces = [];
    private (int Node, int Lane)[] _nodePlaces = [];
    private int[] _order = [];
    private float[] _scratch = [];
    private int _nodeCount;
    private double _area;
    private double _areaWhenBuilt;

    public bool IsBaggy => _area > _areaWhenBuilt * 1.5;

    /// <summary>Builds the tree afresh over the items below the count.</summary>
    public void Build(int count, Func<int, (Bounds, LayerMask)> describe)
    {
        if (_items.Length < count)
        {
            var room = count + count / 4;
            (_items, _order, _scratch) = (new Box[room], new int[room], new float[room]);
            (_nodes, _nodePlaces, _itemPlaces) = (new Node[room], new (int, int)[room], new (int, int)[room]);
        }

        for (var item = 0; item < count; item++)
            (_order[item], _items[item]) = (item, Padded(describe(item)));
        (_nodeCount, _area, _nodes[0]) = (0, 0, default);
        if (count > 0)
            BuildNode(0, count);
        _areaWhenBuilt = _area;
    }

    public void Update(int item, (Bounds, LayerMask) description)
    {
        var (node, lane) = _itemPlaces[item];
        _nodes[node][lane] = Padded(description);
        while (node != 0)
        {
            var whole = _nodes[node].Whole();
            (node, lane) = _nodePlaces[node];
            _area += whole.Area - _nodes[node][lane].Area;
            _nodes[node][lane] = whole;
        }
    }

    /// <summary>Wider than any rounding, so that the tree never turns away a ray that the item itself would stop.</summary>
    private static Box Padded((Bounds Bounds, LayerMask Layers) item)
    {
        var margin = new Vector3(1e-3f + 1e-5f * (item.Bounds.Center.Length() + item.Bounds.Extents.Length()));
        return new Box(item.Bounds.Min - margin, item.Bounds.Max + margin, item.Layers.Bits);
    }

    private int BuildNode(int start, int end)
    {
        // The most crowded part is cut in two until there are four.
        Span<(int Start, int End)> parts = [(start, end), default, default, default];
        var partCount = Math.Min(end - start, 4);
        for (var made = 1; made < partCount; made++)
        {
            var most = 0;
            for (var i = 1; i < made; i++)
                most = parts[i].End - parts[i].Start > parts[most].End - parts[most].Start ? i : most;
            var cut = parts[most].Start + Cut(_order.AsSpan(parts[most].Start..parts[most].End));
            (parts[made], parts[most].End) = ((cut, parts[most].End), cut);
        }

        var index = _nodeCount++;
        ref var node = ref _nodes[index];
        node = default;
        for (var lane = 0; lane < partCount; lane++)
        {
            var (first, last) = parts[lane];
            var branch = last - first == 1 ? ~_order[first] : BuildNode(first, last);
            node.Branches = node.Branches.WithElement(lane, branch);
            node[lane] = branch < 0 ? _items[~branch] : _nodes[branch].Whole();
            (branch < 0 ? ref _itemPlaces[~branch] : ref _nodePlaces[branch]) = (index, lane);
            _area += branch < 0 ? 0 : node[lane].Area;
        }

        return index;
    }

    /// <summary>Lines the items up along their widest spread, and finds the cut that leaves a ray the least to test.</summary>
    private int Cut(Span<int> items)
    {
        var (low, high) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var item in items)
            (low, high) = (Vector3.MinNative(low, Middle(item)), Vector3.MaxNative(high, Middle(item)));
        var spread = high - low;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var values = _scratch.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
            values[i] = Middle(items[i])[axis];
        values.Sort(items);

        var behind = _items[items[^1]];
        for (var i = items.Length - 1; i > 0; i--)
            values[i] = (behind = behind.Joined(_items[items[i]])).Area * (items.Length - i);

        var fewest = (items.Length + 3) / 4;
        var (best, leastCost, before) = (fewest, float.MaxValue, _items[items[0]]);
        for (var cut = 1; cut <= items.Length - fewest; before = before.Joined(_items[items[cut++]]))
        {
            if (cut >= fewest && before.Area * cut + values[cut] is var cost && cost < leastCost)
                (best, leastCost) = (cut, cost);
        }

        return best;
    }

    private Vector3 Middle(int item) => (_items[item].Min + _items[item].Max) / 2;
}
