using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quenlowe.Engine;

/// <summary>What a ray through a <see cref="BoundsTree"/> does with the items whose bounds it meets.</summary>
internal interface IRayVisitor
{
    /// <summary>Returns how far the ray still needs to be followed; less than zero ends the search.</summary>
    float Visit(int item, float reach);
}

/// <summary>
/// A bounding-volume tree over numbered items, four branches to a node so that one vector operation tests them all.
/// Many threads may search it at once while none changes it.
/// </summary>
internal sealed partial class BoundsTree
{
    // No branch holds more than nine sixteenths of its node's items, so this serves for millions of them.
    private const int MostOpenBranches = 80;

    private Node[] _nodes = new Node[1];

    /// <summary>Visits the items on those layers whose bounds the ray meets within its reach, roughly nearest first.</summary>
    public void Follow<TVisitor>(in Ray ray, float reach, LayerMask layers, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor, allows ref struct
    {
        var slowness = Shape.Reciprocal(ray.Direction);
        var (x, y, z) = (Vector128.Create(ray.Origin.X), Vector128.Create(ray.Origin.Y), Vector128.Create(ray.Origin.Z));
        var (perX, perY, perZ) = (Vector128.Create(slowness.X), Vector128.Create(slowness.Y), Vector128.Create(slowness.Z));
        var wanted = Vector128.Create(layers.Bits);
        var nodes = _nodes;
        var open = default(OpenBranches);
        for (var count = 1; count > 0;)
        {
            ref var node = ref nodes[open[--count]];
            var (near, far) = (Vector128<float>.Zero, Vector128.Create(reach));
            Narrow(ref near, ref far, (node.MinX - x) * perX, (node.MaxX - x) * perX);
            Narrow(ref near, ref far, (node.MinY - y) * perY, (node.MaxY - y) * perY);
            Narrow(ref near, ref far, (node.MinZ - z) * perZ, (node.MaxZ - z) * perZ);
            var met = Vector128.AndNot(
                Vector128.LessThanOrEqual(near, far).AsUInt32(),
                Vector128.Equals(node.Layers & wanted, Vector128<uint>.Zero)).ExtractMostSignificantBits();

            for (var nearest = float.MaxValue; met != 0; met &= met - 1)
            {
                var lane = BitOperations.TrailingZeroCount(met) & 3;
                var branch = node.Branches[lane];
                if (branch < 0)
                {
                    if ((reach = visitor.Visit(~branch, reach)) < 0)
                        return;
                }
                else if (near[lane] < nearest)
                {
                    nearest = near[lane];
                    open[count++] = branch;
                }
                else
                {
                    open[count] = open[count - 1];
                    open[count++ - 1] = branch;
                }
            }
        }
    }

    /// <summary>Adds the items whose bounds meet these, whatever their layers.</summary>
    public void Collect(Bounds bounds, List<int> items) => Collect(0, bounds.Min, bounds.Max, items);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Narrow(ref Vector128<float> near, ref Vector128<float> far, Vector128<float> a, Vector128<float> b)
    {
        near = Vector128.MaxNative(near, Vector128.MinNative(a, b));
        far = Vector128.MinNative(far, Vector128.MaxNative(a, b));
    }

    private void Collect(int index, Vector3 min, Vector3 max, List<int> items)
    {
        ref var node = ref _nodes[index];
        for (var lane = 0; lane < 4 && node.Branches[lane] != 0; lane++)
        {
            var box = node[lane];
            if (!Vector3.LessThanOrEqualAll(box.Min, max) || !Vector3.LessThanOrEqualAll(min, box.Max))
                continue;
            if (node.Branches[lane] < 0)
                items.Add(~node.Branches[lane]);
            else
                Collect(node.Branches[lane], min, max, items);
        }
    }

    [InlineArray(MostOpenBranches)]
    private struct OpenBranches
    {
        private int _first;
    }

    /// <summary>Bounds, and the layers of what is solid within them.</summary>
    private readonly record struct Box(Vector3 Min, Vector3 Max, uint Layers)
    {
        /// <summary>Half the surface, to which the chance of a passing ray meeting it is proportional.</summary>
        public float Area => Vector3.Dot(Max - Min, Vector3.Shuffle(Max - Min, 1, 2, 0));

        public Box Joined(in Box other) =>
            new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max), Layers | other.Layers);
    }

    private struct Node
    {
        public Vector128<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Vector128<uint> Layers;

        /// <summary>A node's index, the complement of an item's, or zero in the lanes left over.</summary>
        public Vector128<int> Branches;

        public Box this[int lane]
        {
            readonly get => new(new(MinX[lane], MinY[lane], MinZ[lane]), new(MaxX[lane], MaxY[lane], MaxZ[lane]), Layers[lane]);
            set
            {
                (MinX, MaxX) = (MinX.WithElement(lane, value.Min.X), MaxX.WithElement(lane, value.Max.X));
                (MinY, MaxY) = (MinY.WithElement(lane, value.Min.Y), MaxY.WithElement(lane, value.Max.Y));
                (MinZ, MaxZ) = (MinZ.WithElement(lane, value.Min.Z), MaxZ.WithElement(lane, value.Max.Z));
                Layers = Layers.WithElement(lane, value.Layers);
            }
        }

        public readonly Box Whole()
        {
            var whole = this[0];
            for (var lane = 1; lane < 4 && Branches[lane] != 0; lane++)
                whole = whole.Joined(this[lane]);
            return whole;
        }
    }
}
