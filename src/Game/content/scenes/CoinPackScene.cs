namespace CounterRush.Game;

/// <summary>The coin pack screen: three packs on cards, each with its coins and price, the balance, and the back button.</summary>
public static class CoinPackScene
{
    public const string Name = "CoinPackScene";
    static readonly Color cream = new(1f, 0.97f, 0.88f), ink = new(0.24f, 0.14f, 0.07f), rim = new(0.16f, 0.08f, 0.03f, 0.9f);

    /// <summary>The packs: their coins (as the taps credit them) and the prices they show.</summary>
    public static (int coins, float price)[] Packs = { (250, 0.99f), (600, 1.99f), (1500, 3.99f) };

    public static void Build()
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        SceneServices.Place();

        // the stall steps back behind the cards
        WorldArt.Quad("Backdrop", "bg/shop.svg", new Vector3(0, 0, 6), new Vector2(21.2f, 11.9f)).GetComponent<MeshRenderer>().commonMaterial.color = new Color(0.5f, 0.44f, 0.4f);
        Label("Title", "Coin packs", new Vector3(0, 4.55f, 0), 0.95f, cream).AddComponent<LangWorldText>().Identifier = "coins_title";

        var controller = new SceneObject("MoneyController");
        controller.AddComponent<SoundSource>();
        var money = controller.AddComponent<MoneyController>();
        money.coinsCheckout = Sounds.Cash;
        money.tapSfx = Sounds.ButtonTap;
        money.playerMoney = Label("PlayerMoney", "", new Vector3(7.2f, 4.55f, 0), 0.6f, Gold);
        money.playerMoney.AddComponent<MirroredInWorld>();
        money.editionNote = Label("EditionNote", "", new Vector3(0, -4.75f, 0), 0.42f, cream);
        money.editionNote.AddComponent<LangWorldText>().Identifier = MoneyController.FreeNote;

        for (int i = 0; i < Packs.Length; i++) Pack(i + 1, new Vector3((i - 1) * 6.4f, -0.4f, 0));

        var back = WorldArt.Quad(MoneyController.BackButtonName, "ui/icon_back.svg", new Vector3(-9.2f, 4.6f, 0), new Vector2(1.5f, 1.5f));
        back.AddComponent<BoxCollider>();
        back.AddComponent<MirroredInWorld>().directional = true;
    }

    static readonly Color Gold = new(1f, 0.83f, 0.25f);

    static void Pack(int number, Vector3 at)
    {
        var (coins, price) = Packs[number - 1];
        var card = WorldArt.Quad("Card-" + number, "ui/panel.svg", at + new Vector3(0, 0, 0.5f), new Vector2(5.6f, 7.2f));
        var pack = WorldArt.Quad("coinPack-" + number, "shop/coinpack" + number + ".svg", at + new Vector3(0, 1.15f, 0), new Vector2(4.2f, 4.2f));
        pack.AddComponent<BoxCollider>();
        var properties = pack.AddComponent<CoinpackProperties>();
        properties.itemIndex = number;
        properties.itemValue = coins;
        properties.itemPrice = price;
        // the labels stay on the card while the pack pulses
        properties.nameGo = Label("Name-" + number, "", at + new Vector3(0, -1.55f, -0.1f), 0.62f, ink, outline: false);
        properties.priceGo = Label("Price-" + number, "", at + new Vector3(0, -2.4f, -0.1f), 0.5f, new Color(0.3f, 0.55f, 0.2f), outline: false);
        // the packs read from the right in Arabic, as the screens of the interface do
        foreach (var part in new[] { card, pack, properties.nameGo, properties.priceGo }) part.AddComponent<MirroredInWorld>();
    }

    static SceneObject Label(string name, string text, Vector3 at, float size, Color color, bool outline = true)
    {
        var go = new SceneObject(name);
        go.transform.position = at;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.characterSize = size;
        mesh.color = color;
        mesh.outlineColor = outline ? rim : new Color(0, 0, 0, 0);
        return go;
    }
}
