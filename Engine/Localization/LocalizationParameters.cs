namespace Quenlowe.Engine;

/// <summary>Where the game supplies the values that its texts name.</summary>
public sealed class LocalizationParameters : Component
{
    /// <summary>Texts on show follow at once. Setting the value that it already has costs nothing.</summary>
    public void Set(string name, string value) => Runtime.Current.Localization.SetParameter(name, value);
}
