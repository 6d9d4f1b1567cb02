using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Pointer input from a script (tests, bots): events queue up and are applied at the start of the next frame.
/// A frame applies events up to and including the first one that changes the button, so a press and a release
/// queued together still give one frame in which the button went down and is held.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Queue<(bool? held, Vector2? screen)> pending = new();
    readonly HashSet<InputKey> keysForNextFrame = new(), keysHeld = new();
    bool held, focused = true;
    Vector2 position;

    public void Down(Vector2 screen) => pending.Enqueue((true, screen));
    public void Move(Vector2 screen) => pending.Enqueue((null, screen));
    public void Up() => pending.Enqueue((false, null));
    /// <summary>Turns the mouse wheel in the next frame.</summary>
    public void Wheel(float notches) => wheel += notches;
    float wheel;
    /// <summary>Holds the key down for the next frame only.</summary>
    public void PressKey(InputKey key) => keysForNextFrame.Add(key);
    /// <summary>Holds the key down from the next frame on, until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(InputKey key) => keysHeld.Add(key);
    public void ReleaseKey(InputKey key) => keysHeld.Remove(key);
    /// <summary>Whether the game has the user's attention from the next frame on.</summary>
    public void SetFocused(bool value) => focused = value;

    public void Sample(RawInput into, Engine engine)
    {
        while (pending.Count > 0)
        {
            var (h, p) = pending.Dequeue();
            if (p.HasValue) position = p.Value;
            if (h.HasValue && h.Value != held)
            {
                held = h.Value;
                break;
            }
        }
        into.mouseHeld = held;
        into.mousePosition = position;
        into.mouseWheel = wheel;
        wheel = 0;
        into.focused = focused;
        into.keysHeld.Clear();
        into.keysHeld.UnionWith(keysForNextFrame);
        into.keysHeld.UnionWith(keysHeld);
        keysForNextFrame.Clear();
    }
}
