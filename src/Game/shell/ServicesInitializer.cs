namespace CounterRush.Game;

/// <summary>Starts the advertising package once per run; the first one stays for the whole run and any later copy removes itself.</summary>
public class ServicesInitializer : SceneBehaviour
{
    public static ServicesInitializer instance;

    void OnCreate()
    {
        if (instance != null)
        {
            Destroy(sceneObject);
            return;
        }
        instance = this;
        KeepAliveAcrossLoads(sceneObject);
        PlayerSettings.ApplyAds();
        if (!Advertising.isInitialized) Advertising.Initialize();
    }
}
