namespace CounterRush.Platform;

/// <summary>Opens the popup whose template it holds; the template can be swapped before each opening.</summary>
public sealed class PopupOpener : SceneBehaviour
{
    public SceneObject popupTemplate;

    /// <summary>The opened popup, whose object is the copy of the template (its children in the template's order).</summary>
    public Popup OpenPopup()
    {
        if (popupTemplate == null)
        {
            Diagnostic.Log($"Popup opener on '{name}' has no popup template.");
            return null;
        }
        return Popup.Open(popupTemplate);
    }
}
