namespace Quenlowe.Game;

/// <summary>A floor of the house. Its value is also the index of its overview camera.</summary>
public enum BuildingFloorEnum
{
    Void = -1,
    FirstFloor,
    SecondFloor,
    ThirdFloor,
    FourthFloor,
    Count,
}
