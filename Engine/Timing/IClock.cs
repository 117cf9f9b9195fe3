namespace Quenlowe.Engine;

public interface IClock
{
    /// <summary>Seconds since some moment in the past. Never runs backwards.</summary>
    double Seconds { get; }
}
