namespace Quenlowe.Engine;

/// <summary>
/// A component that takes the presses on its rectangle and on its descendants' images. It keeps a pointer from the
/// press to the release wherever that goes, but hears nothing more once it is disabled.
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }
}
