namespace CounterRush.Platform;

/// <summary>
/// An on/off switch for music or for sound effects: bind its button to <see cref="Switch"/>. Its image shows the
/// on or off sprite, or is greyed when off if the scene gives no sprites.
/// </summary>
public sealed class AudioSwitch : SceneBehaviour
{
    static readonly Color OffTint = new(0.5f, 0.5f, 0.5f, 1f);

    public AudioChannel channel;
    public Sprite onSprite, offSprite;

    public bool isOn => SoundSettings.IsOn(channel);

    void OnCreate()
    {
        SoundSettings.Apply();
        ShowState();
    }

    public void Switch()
    {
        SoundSettings.SetOn(channel, !isOn);
        ShowState();
    }

    void ShowState()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        var sprite = isOn ? onSprite : offSprite;
        if (sprite != null)
        {
            image.sprite = sprite;
            image.color = Color.white;
        }
        else image.color = isOn ? Color.white : OffTint;
    }
}
