namespace CounterRush.Game;

/// <summary>A basic station that steps aside when its upgraded replacement is in the kitchen.</summary>
public class ShawarmaHide : SceneBehaviour
{
    public SceneObject shawarmaLevel2;

    void Start()
    {
        if (shawarmaLevel2 && shawarmaLevel2.activeInScene) sceneObject.active = false;
    }
}
