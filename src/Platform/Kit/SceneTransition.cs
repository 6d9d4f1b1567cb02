namespace CounterRush.Platform;

/// <summary>A scene change set up in the scene: bind a button to <see cref="PerformTransition"/>.</summary>
public sealed class SceneTransition : SceneBehaviour
{
    public string scene;
    public float duration = 1f;
    public Color color = Color.black;

    public void PerformTransition() => SceneFade.LoadScene(scene, duration, color);
}
