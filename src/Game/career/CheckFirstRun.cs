namespace CounterRush.Game;

/// <summary>On the first start the language popup opens, with the device's own language chosen already.</summary>
public class CheckFirstRun : SceneBehaviour
{
    void Start()
    {
        var resolver = FindOfType<LangResolver>();
        if (resolver == null || !resolver.firstRun) return;
        resolver.firstRun = false;
        GetComponent<PopupOpener>()?.OpenPopup();
        string choice = AppHost.deviceLanguage == LangResolver.Arabic ? LangResolver.Arabic : LangResolver.English;
        var toggle = SceneObject.Find(choice)?.GetComponent<Toggle>();
        if (toggle != null) toggle.isOn = true;
    }

    /// <summary>
    /// The popup's start button: the language shown as chosen is kept, also when it was only preselected, so a
    /// player who agrees with the preselection is not asked again at the next start.
    /// </summary>
    public void KeepChosenLanguage() => FindOfType<SaveUILanguage>()?.SaveUILanguageSetting();
}
