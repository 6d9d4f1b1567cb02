namespace CounterRush.Game;

/// <summary>Moves the object's texture upwards for ever, in texture units per second of game time: a slowly drifting background.</summary>
public class TextureScroller : SceneBehaviour
{
    public float offset;
    public float damper = 5f;

    void AfterUpdate()
    {
        offset += damper * GameClock.frameTime;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.material != null) renderer.material.mainTextureOffset = new Vector2(0, offset);
    }
}
