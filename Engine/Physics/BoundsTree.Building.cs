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

    /// <summary>
    /// Wider than any rounding, so that the tree never turns away a ray that the item itself would stop.
    /// </summary>
    private static Box Padded((Bounds Bounds, LayerMask Layers) item)
    {
        var margin = new Vector3(1e-3f + 1e-5f * (item.Bounds.Center.Length() + item.Bounds.Extents.Length()));
        return new Box(item.Bounds.Min - margin, item.Bounds.Max + margin, item.Layers.Bits);
    }

    private int BuildNode(int start, int end)
    {
        Span<(int Start, int End)> parts = stackalloc (int, int)[Lanes];
        var partCount = Divide(start, end, parts);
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

    /// <summary>
    /// Cuts the most crowded part in two until the lanes are used up, or each part would fill one node.
    /// </summary>
    private int Divide(int start, int end, Span<(int Start, int End)> parts)
    {
        if (end - start <= Lanes)
        {
            for (var i = start; i < end; i++)
                parts[i - start] = (i, i + 1);
            return end - start;
        }

        parts[0] = (start, end);
        for (var count = 1; ; count++)
        {
            ref var most = ref parts[0];
            foreach (ref var part in parts[..count])
                most = ref part.End - part.Start > most.End - most.Start ? ref part : ref most;
            if (count == Lanes || most.End - most.Start <= Lanes)
                return count;
            var cut = most.Start + Cut(_order.AsSpan(most.Start..most.End));
            (parts[count], most.End) = ((cut, most.End), cut);
        }
    }

    /// <summary>
    /// Lines the items up along the axis, and finds the cut, that leave a passing ray the least to test.
    /// </summary>
    private int Cut(Span<int> items)
    {
        var best = (Cost: float.MaxValue, Cut: items.Length / 2, Axis: 0);
        var (fewest, costsBehind) = ((items.Length + 3) / 4, _scratch);
        for (var axis = 0; axis < 3; axis++)
        {
            LineUp(items, axis);
            var behind = _items[items[^1]];
            for (var cut = items.Length - 1; cut >= fewest; cut--)
                costsBehind[cut] = (behind = behind.Joined(_items[items[cut]])).Area * NodesFor(items.Length - cut);

            var before = _items[items[0]];
            for (var cut = 1; cut <= items.Length - fewest; before = before.Joined(_items[items[cut++]]))
            {
                if (cut >= fewest && before.Area * NodesFor(cut) + costsBehind[cut] is var cost && cost < best.Cost)
                    best = (cost, cut, axis);
            }
        }

        LineUp(items, best.Axis);
        return best.Cut;
    }

    /// <summary>A node costs the same to test whether it is full or not.</summary>
    private static int NodesFor(int itemCount) => (itemCount + Lanes - 1) / Lanes;

    private void LineUp(Span<int> items, int axis)
    {
        var positions = _scratch.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
            positions[i] = (_items[items[i]].Min + _items[items[i]].Max)[axis];
        positions.Sort(items);
    }
}
