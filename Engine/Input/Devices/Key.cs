namespace Quenlowe.Engine;

/// <summary>A key by its position, named as on a US keyboard. The numbers are those of the USB standard.</summary>
public enum Key
{
    A = 4, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Digit0,
    Enter, Escape, Backspace, Tab, Space,
    F1 = 58, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home = 74, PageUp, Delete, End, PageDown, RightArrow, LeftArrow, DownArrow, UpArrow,
    NumpadEnter = 88,
    LeftCtrl = 224, LeftShift, LeftAlt,
    RightCtrl = 228, RightShift, RightAlt,
}
