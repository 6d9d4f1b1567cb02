using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// The window's mouse and keys for the engine. The mouse is carried from window units onto the game's screen
/// through the current letterbox, so it lands on the same spot at any window size and pixel density.
/// </summary>
public sealed class WindowInput : IInputSource
{
    static readonly (KeyboardKey key, InputKey code)[] Keys =
    {
        (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Space, InputKey.Space), (KeyboardKey.Enter, InputKey.Return),
        (KeyboardKey.KpEnter, InputKey.Return), (KeyboardKey.Backspace, InputKey.Backspace), (KeyboardKey.F11, InputKey.F11),
        (KeyboardKey.LeftAlt, InputKey.LeftAlt), (KeyboardKey.RightAlt, InputKey.RightAlt), (KeyboardKey.One, InputKey.Alpha1),
        (KeyboardKey.Two, InputKey.Alpha2), (KeyboardKey.Three, InputKey.Alpha3), (KeyboardKey.P, InputKey.P), (KeyboardKey.M, InputKey.M),
    };

    public Letterbox letterbox;

    public void Sample(RawInput into, Engine engine)
    {
        into.mouseHeld = IsMouseButtonDown(MouseButton.Left);
        into.mousePosition = letterbox.ToScreen(GetMousePosition(), engine.screen);
        into.mouseWheel = GetMouseWheelMove();
        into.focused = IsWindowFocused();
        into.keysHeld.Clear();
        foreach (var (key, code) in Keys)
            if (IsKeyDown(key)) into.keysHeld.Add(code);
    }
}
