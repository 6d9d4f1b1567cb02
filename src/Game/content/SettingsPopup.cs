/*
 * Builds the settings popup from a table with one entry per switch, laid out from top to bottom in
 * table order. The popup's height grows with the table, and each row gets an icon, a caption and a
 * button whose click calls the SettingSwitch attached to that same button.
 */
namespace CounterRush.Game;

/// <summary>The settings popup, reachable from the home screen and the pause popup: one row per choice, each with its switch.</summary>
public static class SettingsPopup
{
    public const string Name = "SettingsPopup";
    const float width = 980, rowHeight = 96;

    static (PlayerSetting setting, string name, string icon, string caption)[] rows =
    {
        (PlayerSetting.Music, "MusicSwitch", "ui/icon_music.svg", "Music"),
        (PlayerSetting.Sound, "SoundSwitch", "ui/icon_sound.svg", "Sound effects"),
        (PlayerSetting.PauseOnFocusLoss, "FocusPauseSwitch", "ui/icon_pause.svg", "Pause when the window loses focus"),
        (PlayerSetting.Ads, "AdsSwitch", "ui/icon_ad.svg", "Ads"),
        (PlayerSetting.CarryByClicking, "CarryByClickingSwitch", "ui/icon_check.svg", "Carry by clicking (no holding)"),
    };

    public static SceneObject Template()
    {
        // The rows take 96 each and the remaining 340 is for the ribbon and the close button: five
        // rows give 340 + 480 = 820.
        float height = 340 + rows.Length * rowHeight;
        var root = MenuUi.PopupTemplate(Name, new Vector2(width, height));
        var panel = GameSceneUi.RibbonPanel(root, "Panel", Vector2.Zero, new Vector2(width, height), "ui/ribbon_win.svg", "Settings");
        float y = GameSceneUi.BelowRibbon(height) - 56;
        // One pair of sprites is created before the loop and shared by the switches.
        var on = new Sprite(new Texture("ui/button_green.svg"));
        var off = new Sprite(new Texture("ui/button_orange.svg"));
        foreach (var (setting, name, icon, caption) in rows)
        {
            GameSceneUi.Picture(panel, name + "Icon", icon, MenuUi.Centre, new Vector2(-width / 2 + 110, y), new Vector2(70, 70));
            GameSceneUi.Label(panel, name + "Caption", caption, 36, MenuUi.Centre, new Vector2(-60, y), new Vector2(560, 70), TextAlignment.MiddleLeft);
            // Created without a call target, because the SettingSwitch it must call lives on the
            // button and can only be added once the button exists. The click is connected below,
            // after the switch has its setting and sprites.
            var button = MenuUi.CallButton(panel, name, "ui/button_green.svg", null, new Vector2(width / 2 - 150, y), new Vector2(170, 76), "On", null, null);
            var toggle = button.sceneObject.AddComponent<SettingSwitch>();
            toggle.setting = setting;
            (toggle.onSprite, toggle.offSprite) = (on, off);
            button.onClick.AddStoredCall(toggle, nameof(SettingSwitch.Switch));
            y -= rowHeight;
        }
        MenuUi.CloseButton(root, panel, new Vector2(0, -height / 2 + 110));
        return root;
    }
}
