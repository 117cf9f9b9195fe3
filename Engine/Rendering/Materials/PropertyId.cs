namespace Quenlowe.Engine;

/// <summary>
/// The number that stands for a shader property's name. A name converts by itself; code that runs every frame keeps
/// the number from <see cref="Of"/> and saves the look-up.
/// </summary>
public readonly record struct PropertyId(int Number)
{
    private static readonly Dictionary<string, int> s_numbers = [];

    public static implicit operator PropertyId(string name) => new(Of(name));

    public static implicit operator PropertyId(int number) => new(number);

    /// <summary>Never negative, and the same for one name in every run of the process.</summary>
    public static int Of(string name)
    {
        lock (s_numbers)
        {
            s_numbers.TryAdd(name, s_numbers.Count);
            return s_numbers[name];
        }
    }
}
