namespace CounterRush.Game;

/// <summary>
/// A plate that cannot take more blushes red for a moment when the player asks a dispenser for more, so that a
/// refused press is seen, not only missed.
/// </summary>
public class RefusalFlash : SceneBehaviour
{
    const float duration = 0.4f;
    static readonly Color refused = new(1f, 0.45f, 0.4f, 1f);

    float left;

    public void Play() => left = duration;

    void Update()
    {
        if (left <= 0) return;
        left -= GameClock.frameTime;
        float k = Math.Clamp(left / duration, 0, 1);
        var now = KitchenLooks.ColourOf(sceneObject);
        var tint = Color.Lerp(KitchenLooks.OutOfReach, refused, k);
        KitchenLooks.SetColour(sceneObject, new Color(tint.r, tint.g, tint.b, now.a));
    }
}
