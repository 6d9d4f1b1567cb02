namespace CounterRush.Game;

public enum PlayerSetting { Music, Sound, PauseOnFocusLoss, Ads, CarryByClicking }

/// <summary>
/// An on/off switch of the settings popup: its button flips the stored choice, and its face shows the choice by
/// its picture and its caption (the first text below it).
/// </summary>
public class SettingSwitch : SceneBehaviour
{
    public PlayerSetting setting;
    public Sprite onSprite, offSprite;
    public string onCaption = "On", offCaption = "Off";

    void OnCreate()
    {
        SoundSettings.Apply();
        Show();
    }

    public bool isOn
    {
        get => setting switch
        {
            PlayerSetting.Music => SoundSettings.IsOn(AudioChannel.Music),
            PlayerSetting.Sound => SoundSettings.IsOn(AudioChannel.Sound),
            PlayerSetting.PauseOnFocusLoss => PlayerSettings.pauseOnFocusLoss,
            PlayerSetting.Ads => PlayerSettings.adsOn,
            _ => PlayerSettings.carryByClicking,
        };
        set
        {
            switch (setting)
            {
                case PlayerSetting.Music: SoundSettings.SetOn(AudioChannel.Music, value); break;
                case PlayerSetting.Sound: SoundSettings.SetOn(AudioChannel.Sound, value); break;
                case PlayerSetting.PauseOnFocusLoss: PlayerSettings.pauseOnFocusLoss = value; break;
                case PlayerSetting.Ads:
                    PlayerSettings.adsOn = value;
                    if (value) FindOfType<AdsManager>()?.ShowHomeBanner();
                    break;
                default: PlayerSettings.carryByClicking = value; break;
            }
        }
    }

    /// <summary>Bound to the switch's button.</summary>
    public void Switch()
    {
        isOn = !isOn;
        Show();
    }

    void Show()
    {
        bool on = isOn;
        var face = GetComponent<Image>();
        if (face != null && onSprite != null && offSprite != null) face.sprite = on ? onSprite : offSprite;
        var caption = GetComponentBelow<Text>();
        if (caption != null) caption.text = on ? onCaption : offCaption;
    }
}
