using SkiaSharp;

namespace Gildmaw.Desktop.Input;

public enum PointerAction { Down, Move, Up, Cancel, Wheel }

public enum PointerButton { Primary, Secondary, Touch, None }

/// <summary>A mouse or touch event, already in design coordinates; a wheel turn carries its notches (up is positive).</summary>
public readonly record struct PointerEvent(PointerAction Action, SKPoint Position, PointerButton Button, double Time, float Wheel = 0);

/// <summary>A key press, by the game's own key names.</summary>
public readonly record struct KeyEvent(GameKey Key, bool Repeat, bool Alt, bool Shift, bool Control);

public enum GameKey
{
    Unknown,
    Enter, Space, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Slash, Question,
}
