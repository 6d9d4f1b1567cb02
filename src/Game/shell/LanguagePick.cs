namespace CounterRush.Game;

/// <summary>
/// A big button for one language, in the language popup: it switches on that language's toggle (whose choice
/// saves it and refreshes the labels), and shows itself chosen while that toggle is on.
/// </summary>
public class LanguagePick : SceneBehaviour
{
    public string language;
    public SceneObject chosenMark;

    public void Choose()
    {
        var toggle = Toggle();
        if (toggle != null) toggle.isOn = true;
    }

    void Update()
    {
        if (chosenMark != null) chosenMark.active = Toggle()?.isOn == true;
    }

    Toggle Toggle() => SceneObject.Find(language)?.GetComponent<Toggle>();
}
