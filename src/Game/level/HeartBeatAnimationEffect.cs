/*
 * Start takes the object's own scale as the resting size, and intensity sets the peak. Update and
 * animatePulse pass animationFlag between them: Update clears it and starts one pulse, and the
 * pulse sets it again at its end, so beats never overlap.
 */
namespace CounterRush.Game;

/// <summary>An endless heartbeat: the object swells a little, settles back, rests, and beats again.</summary>
public class HeartBeatAnimationEffect : SceneBehaviour
{
    const float restSeconds = 0.1f;
    const float growSpeed = 5.5f;
    const float shrinkSpeed = 2f;

    public float intensity = 1.1f;
    public float animSpeed = 1f;
    public bool animationFlag;
    public float startScaleX;
    public float startScaleY;
    public float endScaleX;
    public float endScaleY;

    void Start()
    {
        startScaleX = transform.localScale.X;
        startScaleY = transform.localScale.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
        animationFlag = true;
    }

    void Update()
    {
        if (!animationFlag) return;
        // Cleared before the routine starts; otherwise the next frame would start a second pulse
        // over the first.
        animationFlag = false;
        StartRoutine(animatePulse(sceneObject));
    }

    public IEnumerator animatePulse(SceneObject _btn)
    {
        var t = _btn.transform;
        yield return new WaitSeconds(restSeconds);

        // At animSpeed 1 the growth takes 1 / 5.5, about 0.18 seconds, and the shrinking 0.5.
        float grow = 0;
        do
        {
            grow += growSpeed * animSpeed * GameClock.frameTime;
            SetScale(t, FloatMath.SmoothStep(startScaleX, endScaleX, grow), FloatMath.SmoothStep(startScaleY, endScaleY, grow));
            yield return null;
        } while (grow <= 1);

        if (t.localScale.X >= endScaleX)
        {
            float shrink = 0;
            do
            {
                shrink += shrinkSpeed * animSpeed * GameClock.frameTime;
                SetScale(t, FloatMath.SmoothStep(endScaleX, startScaleX, shrink), FloatMath.SmoothStep(endScaleY, startScaleY, shrink));
                yield return null;
            } while (shrink <= 1);
        }

        if (t.localScale.X <= startScaleX)
        {
            // This rest adds to the one that opens the next pulse, so beats lie about 0.2 seconds
            // apart.
            yield return new WaitSeconds(restSeconds);
            animationFlag = true;
        }
    }

    static void SetScale(Transform t, float x, float y) => t.localScale = new Vector3(x, y, t.localScale.Z);
}
