using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>
/// One step of the child's walk, at 60 frames a second, among 2,000 colliders: in the open, and held back where it looks
/// aside for a way on, at a doorway a tenth past its jamb, before a plain wall and at the very middle of a post.
/// </summary>
public class WalkBenchmarks
{
    private const float Stride = 0.064f;

    private Runtime _runtime = null!;
    private CharacterController _child = null!;

    public enum Where { Open, BesideADoorway, BeforeAPlainWall, AtAPostsMiddle }

    [ParamsAllValues] public Where Place { get; set; }

    private Vector3 Start => Place switch
    {
        Where.Open => new(-3, 0, -1.5f),
        Where.BesideADoorway => new(-0.38f, 0, 0.6f),
        Where.BeforeAPlainWall => new(-0.38f, 0, 2),
        _ => new(1.47f, 0, -1.5f),
    };

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime(QuenloweGame.Define(), new HeadlessPlatform().AsPlatform());
        _ = new Clutter(2_000);
        var house = SceneObject.Create("House");
        house.Transform.Position = new Vector3(0, -50, 0);
        Solid(house, new(0, -0.1f, 0), new(10, 0.2f, 6));
        Solid(house, new(0, 1.2f, 1.75f), new(0.2f, 2.4f, 2.5f));
        Solid(house, new(0, 1.2f, -1.75f), new(0.2f, 2.4f, 2.5f));
        var post = SceneObject.Create("Post", house);
        post.Transform.LocalPosition = new Vector3(2, 0.6f, -1.5f);
        post.Add<CapsuleCollider>(capsule => (capsule.Radius, capsule.Height) = (0.24f, 1.2f));
        var child = SceneObject.Create("Child", house);
        _child = child.Add<CharacterController>(body =>
        {
            (body.Radius, body.Height, body.Center) = (0.28f, 1.15f, new Vector3(0, 0.575f, 0));
            body.SidestepReach = 1;
        });
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Dispose();

    [Benchmark]
    public Vector3 Step()
    {
        _child.Transform.LocalPosition = Start;
        _child.Move(new Vector3(Stride, -0.01f, 0));
        return _child.Transform.LocalPosition;
    }

    private static void Solid(SceneObject house, Vector3 at, Vector3 size)
    {
        var piece = SceneObject.Create("Wall", house);
        piece.Transform.LocalPosition = at;
        piece.Add<BoxCollider>(box => box.Size = size);
    }
}
