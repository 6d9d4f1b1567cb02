namespace CounterRush.Game;

/// <summary>Shows a slider's value as a whole percentage in a label beside it.</summary>
public class ProgressBar : SceneBehaviour
{
    public SceneObject percentTex;

    public void OnChangeVallue()
    {
        var slider = GetComponent<Slider>();
        var label = percentTex?.GetComponent<Text>();
        if (slider == null || label == null) return;
        label.text = Percent(slider.value);
    }

    /// <summary>The value as a percentage rounded to the nearest whole number, halves to the even neighbour.</summary>
    public static string Percent(float value) => FloatMath.RoundHalfEven(value * 100f) + "%";
}
