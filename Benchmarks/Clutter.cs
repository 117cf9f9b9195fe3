namespace Quenlowe.Benchmarks;

/// <summary>
/// Fills the current run with walls and furniture on four floors, one piece to every four square units.
/// </summary>
internal sealed class Clutter
{
    private readonly Random _random = new(1);
    private readonly float _side;

    public Clutter(int count)
    {
        _side = MathF.Sqrt(count);
        for (var i = 0; i < count; i++)
        {
            var piece = SceneObject.Create("Piece");
            piece.Transform.Position = AnyEye();
            piece.Transform.Rotation = i % 2 == 0 ? Rotations.Yaw(_random.Next(2) * 90) : AnyTurn();
            if (i % 10 == 1)
                piece.Add<CapsuleCollider>(post => (post.Radius, post.Height) = (0.3f, 2));
            else
                piece.Add<BoxCollider>(box => box.Size = i % 2 == 0 ? new(2, 2.4f, 0.2f) : new(0.8f, 2, 0.5f));
        }
    }

    public Vector3 AnyEye() =>
        new(_random.NextSingle() * _side, _random.Next(4) * 10 + 1, _random.NextSingle() * _side);

    public Quaternion AnyTurn() => Rotations.Yaw(_random.NextSingle() * 360);
}
