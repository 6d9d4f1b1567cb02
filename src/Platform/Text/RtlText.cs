namespace CounterRush.Platform;

/// <summary>
/// Shows Arabic text in an interface label on the same object: the source text is kept as typed, and the label
/// gets its display form (contextual letter forms, lam-alef ligatures, each line right to left). While switched
/// off it leaves the label alone, so the same label can show English text put in directly.
/// </summary>
public sealed class RtlText : SceneBehaviour
{
    string source;
    Text label;

    /// <summary>The text as typed. A new source is shown at once while the component is on.</summary>
    public string sourceText
    {
        get => source;
        set
        {
            if (source == value) return;
            source = value;
            if (enabledInScene) Reshape();
        }
    }

    /// <summary>The label this component writes into; found on the same object.</summary>
    public Text target => label ? label : label = GetComponent<Text>();

    /// <summary>Binds the component to its label again (the label may have been added after this component).</summary>
    public void Init() => label = GetComponent<Text>();

    /// <summary>Puts the display form of the source text into the label now; without a source the label keeps its text.</summary>
    public void Reshape()
    {
        if (source == null || target == null) return;
        target.text = ArabicShaper.Shape(source);
    }

    void WhenEnabled() => Reshape();
}
