/*
 * Whole-number vectors, compared by value, which VectorConverter stores as JSON.
 */
namespace Quenlowe.Game;

public readonly record struct IntVector2(int X, int Y);

public readonly record struct IntVector3(int X, int Y, int Z);
