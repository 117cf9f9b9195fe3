namespace Quenlowe.Game;

/// <summary>The vocabulary of interactive props.</summary>
public static class IntProp
{
    public enum PropType
    {
        Light,
        Door,
        Fireplace,
        Switch,
        Item,
        Obstacle,
        Flicker,
    }

    /// <summary>Saved by number.</summary>
    public enum PropState
    {
        On = 0,
        Off = 1,

        /// <summary>On, until the prop turns itself off.</summary>
        Timed = 2,

        /// <summary>Showing a failure: a lamp flashes and dies, a door does not budge.</summary>
        Broken = 3,
    }
}
