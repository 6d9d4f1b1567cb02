namespace CounterRush.Game;

public enum PlayerSetting { Music, Sound, PauseOnFocusLoss, Ads, CarryByClicking, Tutorials }

/// <summary>
/// An on/off switch of the settings popup: its button flips the stored choice, and its face shows the choice by
/// its picture and its caption (the first localised label below it).
/// </summary>
public class SettingSwitch : SceneBehaviour
{
    public PlayerSetting setting;
    public Sprite onSprite, offSprite;
    /// <summary>The caption's language table entries for on and off.</summary>
    public string onCaption = "settings_on", offCaption = "settings_off";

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
            PlayerSetting.Tutorials => PlayerSettings.showTutorials,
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
                case PlayerSetting.Tutorials: PlayerSettings.showTutorials = value; break;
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
        var caption = GetComponentBelow<LangText>();
        if (caption == null) return;
        caption.Identifier = on ? onCaption : offCaption;
        caption.LangReaolverStart();
    }
}
