using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using static System.Runtime.Intrinsics.Vector256;

namespace Quenlowe.Engine;

/// <summary>What a ray through a <see cref="BoundsTree"/> does with the items whose bounds it meets.</summary>
internal interface IRayVisitor
{
    /// <summary>Returns how far the ray still needs to be followed; less than zero ends the search.</summary>
    float Visit(int item, float reach);
}

/// <summary>
/// A bounding-volume tree over numbered items, eight branches to a node so that one vector operation tests them all.
/// Many threads may search it at once while none changes it.
/// </summary>
internal sealed partial class BoundsTree
{
    private const int Lanes = 8;

    // No branch holds much more than a quarter of its node's items, so this serves for millions of them.
    private const int MostOpenBranches = 96;

    private Node[] _nodes = new Node[1];

    /// <summary>
    /// Visits the items on those layers whose bounds the ray meets within its reach, roughly nearest first.
    /// </summary>
    [SkipLocalsInit]
    public void Follow<TVisitor>(in Ray ray, float reach, LayerMask layers, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        var (origin, slowness) = (ray.Origin, Shape.Reciprocal(ray.Direction));
        var (x, perX) = (Create(origin.X), Create(slowness.X));
        var (y, perY) = (Create(origin.Y), Create(slowness.Y));
        var (z, perZ) = (Create(origin.Z), Create(slowness.Z));
        var (nodes, wanted) = (_nodes, Create(layers.Bits));
        Unsafe.SkipInit(out OpenBranches open);
        for (int branch = 0, openCount = 0; ;)
        {
            if (branch < 0)
            {
                reach = visitor.Visit(~branch, reach);
            }
            else
            {
                ref var node = ref nodes[branch];
                var (nearX, farX) = Slab(node.MinX, node.MaxX, x, perX);
                var (nearY, farY) = Slab(node.MinY, node.MaxY, y, perY);
                var (nearZ, farZ) = Slab(node.MinZ, node.MaxZ, z, perZ);
                var near = MaxNative(MaxNative(nearX, nearY), MaxNative(nearZ, Vector256<float>.Zero));
                var far = MinNative(MinNative(farX, farY), MinNative(farZ, Create(reach)));
                var met = LessThanOrEqual(near, far).ExtractMostSignificantBits()
                    & ~Vector256.Equals(node.Layers & wanted, Vector256<uint>.Zero).ExtractMostSignificantBits();
                if (met != 0)
                {
                    branch = (met & (met - 1)) == 0
                        ? node.Branches[FirstLane(met)]
                        : TakeNearest(node, near, met, ref open, ref openCount);
                    continue;
                }
            }

            do
            {
                if (--openCount < 0)
                    return;
            }
            while (new Opening(open[openCount]).Distance > reach);
            branch = new Opening(open[openCount]).Branch;
        }
    }

    /// <summary>Adds the items whose bounds meet these, whatever their layers.</summary>
    public void Collect(Bounds bounds, List<int> items) => Collect(0, bounds.Min, bounds.Max, items);

    /// <summary>Picks the nearest of the branches that were met, and leaves the others open.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int TakeNearest(
        in Node node, Vector256<float> near, uint met, ref OpenBranches open, ref int openCount)
    {
        var nearest = Opening.Pack(near[FirstLane(met)], node.Branches[FirstLane(met)]);
        while ((met &= met - 1) != 0)
        {
            var other = Opening.Pack(near[FirstLane(met)], node.Branches[FirstLane(met)]);
            open[openCount++] = double.MaxNative(other, nearest);
            nearest = double.MinNative(other, nearest);
        }

        return new Opening(nearest).Branch;
    }

    private static int FirstLane(uint lanes) => BitOperations.TrailingZeroCount(lanes) & (Lanes - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<float> Near, Vector256<float> Far) Slab(
        Vector256<float> min, Vector256<float> max, Vector256<float> origin, Vector256<float> slowness)
    {
        var (low, high) = ((min - origin) * slowness, (max - origin) * slowness);
        return (MinNative(low, high), MaxNative(low, high));
    }

    private void Collect(int index, Vector3 min, Vector3 max, List<int> items)
    {
        ref var node = ref _nodes[index];
        for (var lane = 0; lane < Lanes && node.Branches[lane] != 0; lane++)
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

    /// <summary>
    /// A branch and how far along the ray it begins, in the bits of one number that is ordered as the distance is. They
    /// can so be sorted without a jump, which the processor would guess wrong half of the time.
    /// </summary>
    private readonly struct Opening(double packed)
    {
        public float Distance => BitConverter.Int32BitsToSingle((int)(BitConverter.DoubleToInt64Bits(packed) >> 32));

        public int Branch => (int)BitConverter.DoubleToInt64Bits(packed);

        public static double Pack(float distance, int branch) =>
            BitConverter.Int64BitsToDouble(((long)BitConverter.SingleToInt32Bits(distance) << 32) | (uint)branch);
    }

    [InlineArray(MostOpenBranches)]
    private struct OpenBranches
    {
        private double _first;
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
        public Vector256<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Vector256<uint> Layers;

        /// <summary>A node's index, the complement of an item's, or zero in the lanes left over.</summary>
        public Vector256<int> Branches;

        public Box this[int lane]
        {
            readonly get =>
                new(new(MinX[lane], MinY[lane], MinZ[lane]), new(MaxX[lane], MaxY[lane], MaxZ[lane]), Layers[lane]);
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
            for (var lane = 1; lane < Lanes && Branches[lane] != 0; lane++)
                whole = whole.Joined(this[lane]);
            return whole;
        }
    }
}
