namespace Quenlowe.Game;

/// <summary>A panel's component that takes the value given to <see cref="UIManager.CreatePanel{T}"/>.</summary>
public interface IUIParameters
{
    void Initialization(object? parameters);
}
