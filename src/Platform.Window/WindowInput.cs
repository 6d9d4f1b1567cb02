using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// The window's mouse and keys for the engine. The mouse is carried from window units onto the game's screen
/// through the current letterbox, so it lands on the same spot at any window size and pixel density.
/// </summary>
public sealed class WindowInput : IInputSource
{
    static readonly (KeyboardKey key, KeyCode code)[] Keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt), (KeyboardKey.One, KeyCode.Alpha1),
        (KeyboardKey.Two, KeyCode.Alpha2), (KeyboardKey.Three, KeyCode.Alpha3), (KeyboardKey.P, KeyCode.P), (KeyboardKey.M, KeyCode.M),
    };

    public Letterbox letterbox;

    public void Sample(RawInput into, Engine engine)
    {
        into.mouseHeld = IsMouseButtonDown(MouseButton.Left);
        into.mousePosition = letterbox.ToScreen(GetMousePosition(), engine.screen);
        into.keysHeld.Clear();
        foreach (var (key, code) in Keys)
            if (IsKeyDown(key)) into.keysHeld.Add(code);
    }
}
