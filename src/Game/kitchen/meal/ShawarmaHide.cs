namespace CounterRush.Game;

/// <summary>
/// Puts a basic station away when its upgraded replacement stands in the kitchen. The level switches the shop's
/// equipment on or off when it starts, so on the first frame the upgrade is known to be there or not.
/// </summary>
public class ShawarmaHide : SceneBehaviour
{
    /// <summary>The upgraded station that replaces this one.</summary>
    public SceneObject shawarmaLevel2;

    void Start()
    {
        if (shawarmaLevel2 && shawarmaLevel2.activeInScene) sceneObject.active = false;
    }
}
