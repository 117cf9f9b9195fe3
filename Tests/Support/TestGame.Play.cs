namespace Quenlowe.Tests;

// Playing a level, by device input alone. A walk or a wait ends early if the level does.
public sealed partial class TestGame
{
    public WorldModel World => Find<WorldModel>();

    public PlayerModel Player => Find<PlayerModel>();

    public InputPhase Phase => World.GetInputPhaseFSM().GetCurrentStateEnum();

    public string SceneName => Runtime.Scenes.Active.Name;

    public bool IsLevelOver => World.IsPlayerAccomplishWorld();

    /// <summary>Waits out fades and stairs, and reads any conversation to its end.</summary>
    public void AwaitControl() => RunUntil(
        () =>
        {
            if (DialogueManager.Instance!.IsConversationActive)
                Press(Key.Enter);
            return WorldModel.HasSingletonAlreadyExist()
                && (IsLevelOver || (World.IsPlayerInControl && Phase == InputPhase.CharacterMoving));
        },
        seconds: 60);

    /// <summary>Walks to a place on the floor the character is on.</summary>
    public void WalkTo(float x, float z) => Walk($"({x}, {z})", place => float.Hypot(place.X - x, place.Z - z) < 0.18f);

    /// <summary>Walks up to an object, on its own side of any wall, and faces it.</summary>
    public void WalkTo(string path)
    {
        var target = Object(path);
        var goal = target.Transform.Position;
        var reach = Enumerable.Range(3, 5).Select(cells => cells * 0.25f + 0.01f)
            .FirstOrDefault(each => WayTo(IsWithin(each)) is not null);
        Walk(path, IsWithin(reach));
        for (var i = 0; i < 10; i++)
            Push(Pad.LeftStick, Towards(goal).NormalizedOrZero() * 0.2f);
        Push(Pad.LeftStick, Vector2.Zero);
        Frame(3);

        Func<Vector3, bool> IsWithin(float range) => place => Vector3.Distance(place, goal) <= range && Sees(place);

        bool Sees(Vector3 place)
        {
            var (line, walls) = (goal - place, LayerMask.Of(Layer.Named("Opaque")));
            return !Runtime.Physics.CastRay(place + Vector3.UnitY, line, line.Length(), walls, out var hit)
                || target.SelfAndDescendants().Contains(hit.Collider!.Object);
        }
    }

    /// <summary>
    /// Walks up to an object, presses the key, and waits until the character may go on and use the next thing.
    /// </summary>
    public void Use(string path, Key key = Key.F)
    {
        WalkTo(path);
        // The pause between two uses runs down only while something usable is in reach.
        Run(0.35f);
        Press(key);
        Frame(2);
        AwaitControl();
    }

    private List<Vector3>? WayTo(Func<Vector3, bool> willDo) =>
        new Pathfinder(Runtime.Physics, Player.Transform.Position.Y).Find(Player.Transform.Position, willDo);

    private Vector2 Towards(Vector3 place) =>
        new(place.X - Player.Transform.Position.X, place.Z - Player.Transform.Position.Z);

    private void Walk(string destination, Func<Vector3, bool> willDo)
    {
        AwaitControl();
        var way = WayTo(willDo);
        Assert.True(way is not null, $"There is no way from {Player.Transform.Position} to {destination}.");
        foreach (var place in way)
        {
            for (var frames = 0; Towards(place).Length() > 0.12f && !IsLevelOver; frames++)
            {
                Assert.True(frames < 300, $"Stuck at {Player.Transform.Position} on the way to {destination}.");
                Push(Pad.LeftStick, Towards(place).NormalizedOrZero());
                if (!World.IsPlayerInControl)
                    AwaitControl();
            }
        }

        Push(Pad.LeftStick, Vector2.Zero);
    }
}
