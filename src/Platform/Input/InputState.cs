using System.Numerics;

namespace CounterRush.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public TouchPhase phase;
}

/// <summary>Keys, and the gamepad's buttons, as the game hears them; replays keep them by name, so new ones go at the end.</summary>
public enum InputKey
{
    None, Escape, Space, Return, Backspace, F11, LeftAlt, RightAlt, Alpha1, Alpha2, Alpha3, P, M,
    Tab, LeftShift, RightShift, Up, Down, Left, Right,
    /// <summary>The first gamepad's directional pad and its two main face buttons (confirm below, back on the right).</summary>
    GamepadUp, GamepadDown, GamepadLeft, GamepadRight, GamepadA, GamepadB,
    // the rest of the main block, by the key's place on a US keyboard
    Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9, Alpha0, Minus, EqualSign, Comma, Period, Slash,
    A, B, C, D, E, F, G, H, I, J, K, L, N, O, Q, R, S, T, U, V, W, X, Y, Z, F1, F2, F3, F4,
}

/// <summary>What a runner reports about the pointer and keys for the coming frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="into"/> with this frame's raw state.</summary>
    void Sample(RawInput into, Engine engine);
}

/// <summary>The raw device state of one frame: screen pixels with the origin at the bottom left.</summary>
public sealed class RawInput
{
    public bool mouseHeld;
    public Vector2 mousePosition;
    /// <summary>Notches the mouse wheel turned since the last sample, away from the player positive.</summary>
    public float mouseWheel;
    public readonly List<Touch> touches = new();
    public readonly HashSet<InputKey> keysHeld = new();
    /// <summary>Whether the game has the user's attention (its window is the focused one); a runner without windows leaves it set.</summary>
    public bool focused = true;
}

/// <summary>
/// The input of the current frame: held, went down and went up, derived from consecutive samples,
/// so a press counts as "went down" in exactly one frame.
/// </summary>
public sealed class InputState
{
    public IInputSource source;
    readonly RawInput raw = new();
    bool held, wasHeld;
    readonly HashSet<InputKey> keys = new(), keysBefore = new();
    // keys that a popup answered this frame: the world must not hear them
    readonly HashSet<InputKey> keysTaken = new();
    readonly List<Touch> touches = new();
    Vector2 mouse;
    bool focused = true, wasFocused = true;

    /// <summary>A press already taken by the interface this frame; the world must not see it.</summary>
    public bool pointerTakenByInterface;

    /// <summary>Whether the system's pointer is drawn over the game; a runner with a visible pointer honours it.</summary>
    public bool pointerVisible = true;

    public readonly InterfacePointer interfacePointer = new();

    /// <summary>The keyboard's (and the gamepad's) place on the interface.</summary>
    public readonly InterfaceFocus interfaceFocus = new();

    internal void BeginFrame(Engine engine)
    {
        wasHeld = held;
        keysBefore.Clear();
        keysBefore.UnionWith(keys);
        raw.touches.Clear();
        raw.mouseWheel = 0;
        source?.Sample(raw, engine);
        held = raw.mouseHeld;
        mouse = raw.mousePosition;
        MouseWheel = raw.mouseWheel;
        touches.Clear();
        touches.AddRange(raw.touches);
        keys.Clear();
        keys.UnionWith(raw.keysHeld);
        wasFocused = focused;
        focused = raw.focused;
        pointerTakenByInterface = false;
        keysTaken.Clear();
        interfacePointer.Route(engine, this);
        interfaceFocus.Route(engine, this);
        InterfaceKeys.Route(engine, this);
    }

    internal void TakeKey(InputKey k) => keysTaken.Add(k);

    public bool MouseHeld => held && !pointerTakenByInterface;
    public bool MouseDown => held && !wasHeld && !pointerTakenByInterface;
    public bool MouseUp => !held && wasHeld;
    public bool RawMouseHeld => held;
    public bool RawMouseDown => held && !wasHeld;
    public bool RawMouseUp => !held && wasHeld;
    public Vector2 MousePosition => mouse;
    public float MouseWheel { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public bool KeyHeld(InputKey k) => keys.Contains(k);
    public bool AnyKeyHeld => keys.Count != 0;
    public bool KeyDown(InputKey k) => keys.Count != 0 && keys.Contains(k) && !keysBefore.Contains(k) && !keysTaken.Contains(k);
    public bool Focused => focused;
    /// <summary>The game lost the user's attention this frame: a game that never had it has nothing to lose.</summary>
    public bool FocusLost => wasFocused && !focused;
}

/// <summary>Game-facing input: the primary button, the pointer position, touches and a few keys.</summary>
public static class PlayerInput
{
    static InputState State => Engine.Current.input;

    public static bool primaryHeld => State.MouseHeld;
    public static bool primaryWentDown => State.MouseDown;
    public static bool primaryWentUp => State.MouseUp;
    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public static Vector3 pointerPosition => new(State.MousePosition, 0);
    public static int touchCount => State.pointerTakenByInterface ? 0 : State.Touches.Count;
    public static Touch TouchAt(int index) => State.Touches[index];
    public static Touch[] touches => State.pointerTakenByInterface ? Array.Empty<Touch>() : State.Touches.ToArray();
    public static bool KeyWentDown(InputKey key) => State.KeyDown(key);
    public static bool KeyHeld(InputKey key) => State.KeyHeld(key);
    /// <summary>Whether any key is down: a key that went down this frame is one of them.</summary>
    public static bool anyKeyHeld => State.AnyKeyHeld;
    /// <summary>The player asked to go back: Esc, or the gamepad's B, that no popup took.</summary>
    public static bool backWentDown => State.KeyDown(InputKey.Escape) || State.KeyDown(InputKey.GamepadB);
    /// <summary>The game's window stopped being the focused one in this frame.</summary>
    public static bool focusLost => State.FocusLost;
    /// <summary>Whether the interface reads from the right, as Arabic does: the keyboard's focus then visits each row from the right.</summary>
    /// <summary>Whether the system's pointer is shown; the game hides it while the thing it carries stands for it.</summary>
    public static bool pointerVisible { get => State.pointerVisible; set => State.pointerVisible = value; }
}
