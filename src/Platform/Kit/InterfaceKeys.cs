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
}

/// <summary>
/// Hands Esc and Enter to the topmost popup or ad before the world sees them, as the interface takes a press:
/// Esc closes what is on top before anything beneath (such as the shift's pause) hears of it. Alt+Enter belongs
/// to the window (full screen), never to a popup.
/// </summary>
internal static class InterfaceKeys
{
    public static void Route(Engine engine, InputState input)
    {
        bool escape = input.KeyDown(InputKey.Escape);
        bool enter = input.KeyDown(InputKey.Return) && !input.KeyHeld(InputKey.LeftAlt) && !input.KeyHeld(InputKey.RightAlt);
        if (!escape && !enter) return;
        var top = Topmost(engine);
        if (top == null) return;
        if (escape)
        {
            input.TakeKey(InputKey.Escape);
            top.Escape();
        }
        else
        {
            input.TakeKey(InputKey.Return);
            top.Confirm();
        }
    }

    /// <summary>Of equal drawing order, the one created last lies on top.</summary>
    static IAnswersKeys Topmost(Engine engine)
    {
        IAnswersKeys top = null;
        int topOrder = int.MinValue;
        foreach (var screen in engine.FindAllOfType<IAnswersKeys>())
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
