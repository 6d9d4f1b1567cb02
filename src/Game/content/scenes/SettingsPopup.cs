/*
 * Builds the settings popup's template from a table with one entry per setting. Template sizes the
 * panel from the number of rows, then walks down it with a running y, giving each setting an icon,
 * a caption and a button. A SettingSwitch on the button ties it to its setting, and the language
 * toggles, where wanted, take the next free row.
 */
namespace CounterRush.Game;

/// <summary>The settings popup, reachable from the home screen and the pause popup: one row per choice, each with its switch.</summary>
public static class SettingsPopup
{
    public const string Name = "SettingsPopup";
    const float width = 980, rowHeight = 88;

    /// <summary>
    /// The order here is the order on screen. A new entry gets its row and makes the popup taller
    /// by itself, and its name also prefixes the names of its icon and caption.
    /// </summary>
    static (PlayerSetting setting, string name, string icon, string caption)[] rows =
    {
        (PlayerSetting.Music, "MusicSwitch", "ui/icon_music.svg", "settings_music"),
        (PlayerSetting.Sound, "SoundSwitch", "ui/icon_sound.svg", "settings_sound"),
        (PlayerSetting.PauseOnFocusLoss, "FocusPauseSwitch", "ui/icon_pause.svg", "settings_focus_pause"),
        (PlayerSetting.Ads, "AdsSwitch", "ui/icon_ad.svg", "settings_ads"),
        (PlayerSetting.CarryByClicking, "CarryByClickingSwitch", "ui/icon_check.svg", "settings_carry_by_clicking"),
        (PlayerSetting.Tutorials, "TutorialsSwitch", "ui/icon_help.svg", "settings_tutorials"),
    };

    /// <summary>The popup's template; <paramref name="withLanguage"/> adds the language toggles, for scenes that have none of their own.</summary>
    public static SceneObject Template(bool withLanguage = true)
    {
        // The fixed 340 leaves room for the ribbon and the close button: six settings make 340 + 6
        // * 88 = 868, and the language row brings it to 956.
        float height = 340 + (rows.Length + (withLanguage ? 1 : 0)) * rowHeight;
        var root = MenuUi.PopupTemplate(Name, new Vector2(width, height));
        var panel = GameSceneUi.RibbonPanel(root, "Panel", Vector2.Zero, new Vector2(width, height), "ui/ribbon_win.svg", "settings_title");
        float y = GameSceneUi.BelowRibbon(height) - 56;
        var on = new Sprite(new Texture("ui/button_green.svg"));
        var off = new Sprite(new Texture("ui/button_orange.svg"));
        foreach (var (setting, name, icon, caption) in rows)
        {
            GameSceneUi.Picture(panel, name + "Icon", icon, MenuUi.Centre, new Vector2(-width / 2 + 110, y), new Vector2(70, 70));
            GameSceneUi.SaidLabel(panel, name + "Caption", caption, 34, MenuUi.Centre, new Vector2(-60, y), new Vector2(560, 70), TextAlignment.MiddleLeft);
            // The button is made without a call, because the switch it must call is a component of
            // the button itself and exists only afterwards.
            var button = MenuUi.CallButton(panel, name, "ui/button_green.svg", null, new Vector2(width / 2 - 150, y), new Vector2(170, 76), "", null, null);
            button.Said("settings_on");
            var toggle = button.sceneObject.AddComponent<SettingSwitch>();
            toggle.setting = setting;
            (toggle.onSprite, toggle.offSprite) = (on, off);
            button.onClick.AddStoredCall(toggle, nameof(SettingSwitch.Switch));
            // After the last setting y already points at the free row that the language toggles
            // use.
            y -= rowHeight;
        }
        if (withLanguage)
        {
            GameSceneUi.Picture(panel, "LanguageIcon", "ui/icon_language.svg", MenuUi.Centre, new Vector2(-width / 2 + 110, y), new Vector2(70, 70));
            GameSceneUi.SaidLabel(panel, "LanguageCaption", "settings_language", 34, MenuUi.Centre, new Vector2(-220, y), new Vector2(240, 70), TextAlignment.MiddleLeft);
            var toggles = GameSceneUi.Element(panel, "LanguageToggles", MenuUi.Centre, new Vector2(width / 2 - 290, y), new Vector2(400, 76)).sceneObject;
            LanguageToggles.Build(toggles, 180);
        }
        // Placed from the bottom edge, so it stays 120 above it whatever the number of rows.
        MenuUi.CloseButton(root, panel, new Vector2(0, -height / 2 + 120));
        return root;
    }
}
