/*
 * Builds the templates of the shop's two popups from the shared pieces in PopupParts. Both start
 * from Body, which supplies the Popup component that the closing calls and the Enter and Escape
 * keys are then attached to. They differ in what the keys do: one is merely dismissed, while the
 * other steers both keys away from deleting.
 */
namespace CounterRush.Game;

/// <summary>The shop's two small popups: not enough money, and the confirmation before everything is deleted.</summary>
public static class ShopPopups
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static SceneObject NotEnoughMoney()
    {
        var body = PopupParts.Body("NotEnoughMoneyPopup", new Vector2(820, 520));
        PopupParts.Ribbon(body, "ui/ribbon_lose.svg", "nomoney_title");
        GameSceneUi.Picture(body, "Coin", "ui/coin.svg", centre, new Vector2(-60, 40), new Vector2(110, 110));
        GameSceneUi.Picture(body, "Diamond", "ui/diamond.svg", centre, new Vector2(60, 40), new Vector2(100, 100));
        GameSceneUi.SaidLabel(body, "Message", "nomoney_message", 34, centre, new Vector2(0, -70), new Vector2(660, 100));
        var ok = GameSceneUi.Button(body, "OkButton", "ui/button_green.svg", null, centre, new Vector2(0, -180), new Vector2(280, 96), "").Said("popup_ok");
        PopupParts.ClosesPopup(ok, body);
        ok.PressedByEnter(body);
        // CloseButton also makes the cross the Escape button, so Escape presses the cross and
        // Enter presses OK.
        PopupParts.CloseButton(body);
        return body;
    }

    public static SceneObject ConfirmReset()
    {
        var body = PopupParts.Body("ResetPopup", new Vector2(880, 560));
        PopupParts.Ribbon(body, "ui/ribbon_lose.svg", "reset_title");
        GameSceneUi.SaidLabel(body, "Message", "reset_message", 34, centre, new Vector2(0, 30), new Vector2(720, 170));
        var delete = GameSceneUi.Button(body, "DeleteButton", "ui/button_orange.svg", null, centre, new Vector2(-160, -180), new Vector2(280, 96), "")
            .Said("reset_confirm");
        // ShopReset sits on the template's own root, so the stored call has a target within the
        // popup. The delete button carries two calls, this one and the closing one below.
        delete.Calls(body.AddComponent<ShopReset>(), nameof(ShopReset.Confirmed));
        PopupParts.ClosesPopup(delete, body);
        var keep = GameSceneUi.Button(body, "KeepButton", "ui/button_green.svg", null, centre, new Vector2(160, -180), new Vector2(280, 96), "")
            .Said("reset_cancel");
        PopupParts.ClosesPopup(keep, body);
        // a key pressed by habit keeps the progress: only a click deletes it
        body.GetComponent<Popup>().escapeButton = keep.PressedByEnter(body).sceneObject;
        return body;
    }
}
