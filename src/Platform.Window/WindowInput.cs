using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// The window's mouse, keys and first gamepad for the engine. The mouse is carried from window units onto the game's screen
/// through the current letterbox, so it lands on the same spot at any window size and pixel density. The window
/// takes its events more often than the game samples them (see <see cref="FramePacer"/>); what each take brings that
/// the next would hide, a press of the button, the wheel's turn and the full-screen keys, is kept here until the
/// game's next sample, so a click that begins and ends between two frames is still seen, where it began, and so is a
/// key tapped that quickly.
/// </summary>
public sealed class WindowInput : IInputSource
{
    static readonly (KeyboardKey key, InputKey code)[] Keys = new[]
    {
        (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Space, InputKey.Space), (KeyboardKey.Enter, InputKey.Return),
        (KeyboardKey.KpEnter, InputKey.Return), (KeyboardKey.Backspace, InputKey.Backspace), (KeyboardKey.F11, InputKey.F11),
        (KeyboardKey.LeftAlt, InputKey.LeftAlt), (KeyboardKey.RightAlt, InputKey.RightAlt), (KeyboardKey.One, InputKey.Alpha1),
        (KeyboardKey.Two, InputKey.Alpha2), (KeyboardKey.Three, InputKey.Alpha3),
        (KeyboardKey.Tab, InputKey.Tab), (KeyboardKey.LeftShift, InputKey.LeftShift), (KeyboardKey.RightShift, InputKey.RightShift),
        (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down), (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Four, InputKey.Alpha4),
        (KeyboardKey.Five, InputKey.Alpha5), (KeyboardKey.Six, InputKey.Alpha6), (KeyboardKey.Seven, InputKey.Alpha7),
        (KeyboardKey.Eight, InputKey.Alpha8), (KeyboardKey.Nine, InputKey.Alpha9), (KeyboardKey.Zero, InputKey.Alpha0),
        (KeyboardKey.Minus, InputKey.Minus), (KeyboardKey.Equal, InputKey.EqualSign), (KeyboardKey.Comma, InputKey.Comma),
        (KeyboardKey.Period, InputKey.Period), (KeyboardKey.Slash, InputKey.Slash), (KeyboardKey.F1, InputKey.F1),
        (KeyboardKey.F2, InputKey.F2), (KeyboardKey.F3, InputKey.F3), (KeyboardKey.F4, InputKey.F4),
    }.Concat(Letters()).ToArray();

    /// <summary>The letters carry the same names on both sides.</summary>
    static IEnumerable<(KeyboardKey, InputKey)> Letters()
    {
        for (char c = 'A'; c <= 'Z'; c++) yield return (Enum.Parse<KeyboardKey>(c.ToString()), Enum.Parse<InputKey>(c.ToString()));
    }

    /// <summary>The first gamepad's buttons that the game hears: the directional pad, A (confirm) and B (back); the left stick stands in for the pad.</summary>
    static readonly (GamepadButton button, InputKey code)[] PadButtons =
    {
        (GamepadButton.LeftFaceUp, InputKey.GamepadUp), (GamepadButton.LeftFaceDown, InputKey.GamepadDown),
        (GamepadButton.LeftFaceLeft, InputKey.GamepadLeft), (GamepadButton.LeftFaceRight, InputKey.GamepadRight),
        (GamepadButton.RightFaceDown, InputKey.GamepadA), (GamepadButton.RightFaceRight, InputKey.GamepadB),
    };
    const int FirstGamepad = 0;
    /// <summary>How far the left stick must lean to count as the pad pressed that way.</summary>
    const float StickLean = 0.6f;

    public Letterbox letterbox;
    readonly ButtonSampler button = new();
    readonly HashSet<InputKey> keysTapped = new();
    bool pressed, fullScreenAsked;
    Vector2 pressedAt;
    float wheel;

    /// <summary>Keeps what the window's latest take of events brought: call it once after each take.</summary>
    public void AfterEvents()
    {
        wheel += GetMouseWheelMove();
        if (IsMouseButtonPressed(MouseButton.Left) && !pressed)
        {
            pressed = true;
            pressedAt = GetMousePosition();
        }
        foreach (var (key, code) in Keys)
            if (IsKeyPressed(key)) keysTapped.Add(code);
        if (IsKeyPressed(KeyboardKey.F11) || (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && IsKeyPressed(KeyboardKey.Enter))
            fullScreenAsked = true;
    }

    /// <summary>Whether F11 or Alt+Enter was pressed since the last time this was asked.</summary>
    public bool TakeFullScreenSwitch()
    {
        bool asked = fullScreenAsked;
        fullScreenAsked = false;
        return asked;
    }

    public void Sample(RawInput into, Engine engine)
    {
        bool down = IsMouseButtonDown(MouseButton.Left);
        into.mouseHeld = button.Sample(down, pressed);
        // a click already over is seen where it was made
        var at = into.mouseHeld && !down ? pressedAt : GetMousePosition();
        pressed = false;
        into.mousePosition = letterbox.ToScreen(at, engine.screen);
        into.mouseWheel = wheel;
        wheel = 0;
        into.focused = IsWindowFocused();
        into.keysHeld.Clear();
        foreach (var (key, code) in Keys)
            if (IsKeyDown(key) || keysTapped.Contains(code)) into.keysHeld.Add(code);
        keysTapped.Clear();
        if (!IsGamepadAvailable(FirstGamepad)) return;
        foreach (var (pad, code) in PadButtons)
            if (IsGamepadButtonDown(FirstGamepad, pad)) into.keysHeld.Add(code);
        // the left stick steers as the pad does (its y grows downwards)
        float x = GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftX), y = GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftY);
        if (x <= -StickLean) into.keysHeld.Add(InputKey.GamepadLeft);
        if (x >= StickLean) into.keysHeld.Add(InputKey.GamepadRight);
        if (y <= -StickLean) into.keysHeld.Add(InputKey.GamepadUp);
        if (y >= StickLean) into.keysHeld.Add(InputKey.GamepadDown);
    }
}
