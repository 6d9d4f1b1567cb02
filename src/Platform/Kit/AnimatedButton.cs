using System.Collections;
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// A button that dips and springs back when pressed and then raises its own click event. Presses reach it
/// through the interface button on the same object (added when missing). It animates in real time, so it
/// works in a paused game.
/// </summary>
public sealed class AnimatedButton : SceneBehaviour
{
    const float PressSeconds = 0.15f;
    const float PressedScale = 0.9f;

    public InterfaceAction onClick = new();
    bool interactableField = true;

    Button button;
    Vector3 restScale = Vector3.One;

    public bool interactable
    {
        get => interactableField;
        set
        {
            interactableField = value;
            if (button) button.interactable = value;
        }
    }

    void OnCreate()
    {
        restScale = transform.localScale;
        button = GetComponent<Button>() ?? sceneObject.AddComponent<Button>();
        button.interactable = interactableField;
        button.onClick.AddHandler(Press);
    }

    void Press()
    {
        if (!interactableField) return;
        StopAllRoutines();
        StartRoutine(Dip());
        onClick.Raise();
    }

    IEnumerator Dip()
    {
        for (float elapsed = 0f; elapsed < PressSeconds; elapsed += GameClock.realFrameTime)
        {
            // down for the first half, back up for the second
            float depth = 1f - Math.Abs(2f * elapsed / PressSeconds - 1f);
            transform.localScale = restScale * (1f - (1f - PressedScale) * depth);
            yield return null;
        }
        transform.localScale = restScale;
    }
}
