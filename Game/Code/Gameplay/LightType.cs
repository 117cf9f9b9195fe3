namespace Quenlowe.Game;

/// <summary>Chooses the sounds of a timed lamp.</summary>
public enum LightType
{
    Normal,
    Microwave,
}
