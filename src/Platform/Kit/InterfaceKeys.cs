namespace CounterRush.Platform;

/// <summary>A screen on the interface that answers Esc and Enter while it is the topmost one (a popup, a full-screen ad).</summary>
internal interface IAnswersKeys
{
    /// <summary>Whether it takes keys now (a popup that is closing no longer does).</summary>
    bool answersKeys { get; }
    /// <summary>The drawing order of its canvas: the highest is the topmost.</summary>
    int drawOrder { get; }
    /// <summary>Esc: it goes away, the way its own close or back button would take it.</summary>
    void Escape();
    /// <summary>Enter: its main button.</summary>
    void Confirm();
    /// <summary>The control Enter presses, where the focus goes first; null when there is none.</summary>
    SceneObject mainControl { get; }
}

/// <summary>
/// Hands Esc (and the gamepad's B) to the topmost popup or ad before the world sees it, as the interface takes a
/// press: Esc closes what is on top before anything beneath (such as the shift's pause) hears of it. With nothing
/// on top, a screen's way back (<see cref="BackKeyButton"/>) is pressed. Enter reaches the topmost through the
/// focus (<see cref="InterfaceFocus"/>), which knows whether another control is chosen.
/// </summary>
internal static class InterfaceKeys
{
    public static void Route(Engine engine, InputState input)
    {
        var key = input.KeyDown(InputKey.Escape) ? InputKey.Escape : input.KeyDown(InputKey.GamepadB) ? InputKey.GamepadB : InputKey.None;
        if (key == InputKey.None) return;
        var top = Topmost(engine);
        if (top != null)
        {
            input.TakeKey(key);
            top.Escape();
            return;
        }
        foreach (var back in engine.EachOfType<BackKeyButton>())
        {
            if (!back.enabled) continue;
            input.TakeKey(key);
            Press(back.sceneObject);
            return;
        }
    }

    /// <summary>The popup or ad on top that takes keys, or null; of equal drawing order, the one created last lies on top.</summary>
    internal static IAnswersKeys Topmost(Engine engine)
    {
        IAnswersKeys top = null;
        int topOrder = int.MinValue;
        foreach (var screen in engine.EachOfType<IAnswersKeys>())
        {
            if (!screen.answersKeys || screen.drawOrder < topOrder) continue;
            top = screen;
            topOrder = screen.drawOrder;
        }
        return top;
    }

    /// <summary>
    /// Presses the button on <paramref name="control"/> as a click would, sound and all, but at once: an animated
    /// button's dip would keep a quick second key waiting on a popup that is already going. A missing, hidden
    /// or switched-off button is not pressed.
    /// </summary>
    public static void Press(SceneObject control)
    {
        if (!control || !control.activeInScene) return;
        var engine = Engine.Current;
        var animated = control.GetComponent<AnimatedButton>();
        if (animated != null)
        {
            if (!animated.enabled || !animated.interactable) return;
            try { animated.onClick.Raise(); }
            catch (Exception e) { engine.ReportException(animated, "onClick", e); }
            return;
        }
        var button = control.GetComponent<Button>();
        if (button && InterfacePointer.Usable(button)) InterfacePointer.Click(engine, button);
    }
}
