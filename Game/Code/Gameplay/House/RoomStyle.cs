namespace Quenlowe.Game;

public enum FloorPattern { Boards, Parquet, Tiles, Checks, Flagstones, Carpet }

public enum WallPattern { Plain, Stripes, Pinstripes, Dots, Diamonds, Planks, Clapboard, Bricks, Tiles, Panels }

/// <summary>How a room's floor and walls are finished. The outside of the house has one too.</summary>
[AssetFolder("RoomStyles")]
public sealed class RoomStyle : DataAsset
{
    [Setting] public Finish<FloorPattern> Floor { get; private set; } = null!;

    [Setting] public Finish<WallPattern> Walls { get; private set; } = null!;

    [Setting(Tooltip = "Covers the walls up to a rail.")] public Finish<WallPattern>? Wainscot { get; private set; }

    [Setting(Tooltip = "The paint of the skirting and the rail.")] public Swatch Trim { get; private set; } = null!;
}

/// <summary>
/// Written as <c>[pattern, paint]</c> or <c>[pattern, paint, accent]</c>. The accent is else a darker paint.
/// </summary>
public sealed record Finish<TPattern>(TPattern Pattern, Color Paint, Color Accent) : IContentReadable<Finish<TPattern>>
    where TPattern : struct, Enum
{
    static Finish<TPattern> IContentReadable<Finish<TPattern>>.Read(ContentValue value)
    {
        if (value.Items is not { Count: 2 or 3 } items)
            throw value.Expected("a pattern, a paint and perhaps an accent");
        var paint = items[1].As<Swatch>().Color;
        return new(items[0].As<TPattern>(), paint, items.Count == 3 ? items[2].As<Swatch>().Color : paint.Toned(0.84f));
    }
}
