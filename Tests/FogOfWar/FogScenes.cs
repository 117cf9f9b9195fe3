/*
 * Builds the YAML text that the fog tests join into scenes, and reads back what a revealer has
 * uploaded. Each builder returns one whole list item ending in a line break, so pieces can be
 * added in any order. Settings are pasted into the component's braces as they are.
 */
using static System.FormattableString;

namespace Quenlowe.Tests;

/// <summary>Lines of YAML to put scenes of lamps and walls together from.</summary>
internal static class FogScenes
{
    public static string World(string settings = "") =>
        $"- {{ name: World, from: Level/Fog, FogOfWarWorld: {{ {settings} }} }}\n";

    public static string Lamp(string name, Vector3 at = default, string settings = "", string turn = "0") =>
        $"- {{ name: {name}, from: Level/Sight, at: {List(at)}, turn: {turn}, "
        + $"FogOfWarRevealer3D: {{ {settings} }} }}\n";

    public static string Hider(string name, Vector3 at, string settings = "") =>
        $"- {{ name: {name}, at: {List(at)}, FogOfWarHider: {{ {settings} }} }}\n";

    /// <summary>
    /// Formats numbers the same way in every culture, since a decimal comma would split one YAML
    /// number into two.
    /// </summary>
    public static string Wall(Vector3 at, Vector3 size, float yaw = 0) => Invariant(
        $"- {{ name: Wall, layer: Opaque, at: {List(at)}, turn: {yaw}, BoxCollider: {{ size: {List(size)} }} }}\n");

    /// <summary>
    /// A room about the origin with a doorway in each wall, and furniture at all angles clear of the middle.
    /// </summary>
    public static string Room(int seed)
    {
        // One generator feeds all draws in turn, so a seed fixes the room. One more or one fewer
        // draw changes what follows it, and with it the rooms that tests rely on.
        var random = new Random(seed);
        var room = "";
        for (var yaw = 0; yaw < 360; yaw += 90)
        {
            var (distance, doorway) = (Between(2, 4.5f), Between(-1.5f, 1.5f));
            foreach (var side in (int[])[-1, 1])
            {
                // Pieces 6 long centred 3.5 to either side of the doorway end 0.5 from it, which
                // leaves a gap one unit wide.
                room += Wall(
                    Rotations.Yaw(yaw).Rotate(new(doorway + side * 3.5f, 1, distance)), new(6, 2.4f, 0.2f), yaw);
            }
        }

        for (var i = 0; i < 5; i++)
        {
            // Centres keep at least 1.5 from the origin and the largest piece reaches 0.72 from
            // its own, so the lamp's place stays clear.
            var at = Rotations.Yaw(Between(0, 360)).Rotate(new(0, 1, Between(1.5f, 4)));
            room += Wall(at, new(Between(0.3f, 1.2f), 2, Between(0.3f, 0.8f)), Between(0, 180));
        }

        return room;

        float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());
    }

    public static FogOfWarRevealer Revealer(this TestGame game, string name) => game.Get<FogOfWarRevealer>(name);

    /// <summary>The revealer's corners as the shaders get them.</summary>
    public static FogOfWarWorld.ConeEdgeStruct[] UploadedOutline(this FogOfWarRevealer revealer)
    {
        var world = FogOfWarWorld.instance!;
        var record = world.CircleBuffer.Read<FogOfWarWorld.RevealerStruct>()[revealer.FogOfWarID];
        // Revealers share one buffer, and the record tells where this one's corners lie in it. The
        // result is a copy, so a later upload does not change it.
        return [.. world.AnglesBuffer.Read<FogOfWarWorld.ConeEdgeStruct>()
            .Slice(record.StartIndex, record.NumSegments)];
    }

    public static string List(Vector3 vector) => Invariant($"[{vector.X}, {vector.Y}, {vector.Z}]");
}
