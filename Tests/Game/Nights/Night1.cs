/*
 * Plays the first night as three legs, run in order on one game because a later leg starts where
 * the last one stopped; there is no wrong way to try.
 */
namespace Quenlowe.Tests;

public sealed class Night1 : Walkthrough
{
    public override Action<TestGame>[] Legs =>
    [
        game =>
        {
            game.Use("ParlourLever");
            game.WalkTo(8, 3);
        },
        game => game.WalkTo(10.5f, 3.5f),
        game =>
        {
            game.Use("BedsideLever");
            game.Use("HallLever");
            game.Use("BedsideLever");
            game.Use("Bed");
        },
    ];

    public override Action<TestGame>? WrongWay => null;
}
