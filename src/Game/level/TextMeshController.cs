/*
 * Start launches one routine that grows the text to full scale and then lets it drift upward until
 * it destroys its own object. The text is copied from myText once, so whoever creates the object
 * must set it before Start runs.
 */
namespace CounterRush.Game;

/// <summary>A floating text (a payment, a loss) that pops up, rises for two seconds and removes itself.</summary>
public class TextMeshController : SceneBehaviour
{
    const float fullScale = 2f;
    const float growPerFrame = 0.045f;
    const float risePerGrowFrame = 0.025f;
    const float risePerFloatFrame = 0.01f;
    const float floatSeconds = 2f;

    public string myText;

    void Start() => StartRoutine(scaleUp());

    public IEnumerator scaleUp()
    {
        var mesh = GetComponent<TextMesh>();
        if (mesh != null) mesh.text = myText;

        // Growth goes by frames, not seconds: from scale 0 it takes 45 frames and lifts the text
        // by 1.125.
        while (transform.localScale.X < fullScale)
        {
            var s = transform.localScale;
            transform.localScale = new Vector3(s.X + growPerFrame, s.Y + growPerFrame, s.Z);
            transform.position += new Vector3(0, risePerGrowFrame, 0);
            yield return null;
        }

        float t = floatSeconds;
        while (true)
        {
            t -= GameClock.frameTime;
            transform.position += new Vector3(0, risePerFloatFrame, 0);
            if (t <= 0)
            {
                Destroy(sceneObject);
                yield break;
            }
            yield return null;
        }
    }
}
