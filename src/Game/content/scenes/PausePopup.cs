/*
 * Builds the pause popup's template, whose buttons call by method name into two components on its
 * root, PauseManager for the level and PopupOpener for the settings, so both are added before any
 * button is made.
 */
namespace CounterRush.Game;

/// <summary>The pause popup of the game scene: resume, restart and back to the map, and the settings.</summary>
public static class PausePopup
{
    const float width = 760, height = 720;
    static readonly Vector2 buttonSize = new(440, 100);

    public static SceneObject Template()
    {
        var root = MenuUi.PopupTemplate(PauseManager.PopupTag, new Vector2(width, height));
        root.tag = PauseManager.PopupTag;
        var pause = root.AddComponent<PauseManager>();
        root.AddComponent<PopupOpener>().popupTemplate = SettingsPopup.Template();
        var panel = GameSceneUi.RibbonPanel(root, "Panel", Vector2.Zero, new Vector2(width, height), "ui/ribbon_win.svg", "pause_title");
        float y = GameSceneUi.BelowRibbon(height) - 80;
        var resume = MenuUi.CallButton(panel, "ResumeButton", "ui/button_green.svg", "ui/icon_next.svg", new Vector2(0, y), buttonSize, "", pause, nameof(PauseManager.Resume)).Said("pause_resume");
        var popup = root.GetComponent<Popup>();
        // Escape and Enter both press Resume, so neither key restarts or leaves the level. The
        // root must already carry a Popup here, which is why this follows MenuUi.PopupTemplate.
        popup.escapeButton = popup.mainButton = resume.sceneObject;
        // Each button sits 124 below the one before, its height of 100 and a gap of 24, so the
        // fourth is at y - 372.
        MenuUi.CallButton(panel, "RestartButton", "ui/button_orange.svg", "ui/icon_retry.svg", new Vector2(0, y - 124), buttonSize, "", pause, nameof(PauseManager.Restart)).Said("pause_restart");
        MenuUi.CallButton(panel, "BackToMapButton", "ui/button_blue.svg", "ui/icon_map.svg", new Vector2(0, y - 248), buttonSize, "", pause, nameof(PauseManager.HomeScene)).Said("pause_map");
        MenuUi.CallButton(panel, "SettingsButton", "ui/button_blue.svg", "ui/icon_settings.svg", new Vector2(0, y - 372), buttonSize, "",
            root.GetComponent<PopupOpener>(), nameof(PopupOpener.OpenPopup)).Said("pause_settings");
        return root;
    }
}
