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
}
