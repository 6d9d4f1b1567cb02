namespace CounterRush.Game;

/// <summary>An endless heartbeat: the object swells a little, settles back, rests, and beats again.</summary>
public class HeartBeatAnimationEffect : MonoBehaviour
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
        animationFlag = false;
        StartCoroutine(animatePulse(gameObject));
    }

    public IEnumerator animatePulse(GameObject _btn)
    {
        var t = _btn.transform;
        yield return new WaitForSeconds(restSeconds);

        float grow = 0;
        do
        {
            grow += growSpeed * animSpeed * Time.deltaTime;
            SetScale(t, Mathf.SmoothStep(startScaleX, endScaleX, grow), Mathf.SmoothStep(startScaleY, endScaleY, grow));
            yield return null;
        } while (grow <= 1);

        if (t.localScale.X >= endScaleX)
        {
            float shrink = 0;
            do
            {
                shrink += shrinkSpeed * animSpeed * Time.deltaTime;
                SetScale(t, Mathf.SmoothStep(endScaleX, startScaleX, shrink), Mathf.SmoothStep(endScaleY, startScaleY, shrink));
                yield return null;
            } while (shrink <= 1);
        }

        if (t.localScale.X <= startScaleX)
        {
            yield return new WaitForSeconds(restSeconds);
            animationFlag = true;
        }
    }

    static void SetScale(Transform t, float x, float y) => t.localScale = new Vector3(x, y, t.localScale.Z);
}
