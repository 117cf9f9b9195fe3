namespace Quenlowe.Game;

/// <summary>Whether the character can use an object now, or the first reason why not.</summary>
public enum ActiveCheckResult
{
    CanBeActived,
    NotFacingSwtich,
    NotUnderLight,
    NotCanSeeSwitch,
}
