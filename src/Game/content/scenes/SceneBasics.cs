namespace CounterRush.Game;

/// <summary>
/// What every scene of the game holds: the camera, and the objects that live from the first scene on (the
/// language resolver, the statistics, the music), each of which gives way to the one made by an earlier scene.
/// </summary>
public static class SceneBasics
{
    public const string FontFile = "fonts/DejaVuSans.ttf";
    /// <summary>One font file covers both languages; each language keeps its own font object, so either can be swapped on its own.</summary>
    public static readonly Font EnglishFont = new(FontFile), ArabicFont = new(FontFile);

    public static Camera MakeCamera(float orthographicSize = 5.9f)
    {
        var go = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>Made first, so that the labels of the scene find the table when they are created.</summary>
    public static void LanguageResolver()
    {
        var go = new SceneObject("LangResolver");
        var resolver = go.AddComponent<LangResolver>();
        resolver.EnglishFont = EnglishFont;
        resolver.ArabicFont = ArabicFont;
    }

    public static void Statistics()
    {
        var go = new SceneObject("SavingData") { tag = SavingData.Tag };
        go.AddComponent<SavingData>();
    }

    public static void Music()
    {
        var go = new SceneObject("Music");
        go.AddComponent<SoundSource>();
        go.AddComponent<MusicPlayer>().tracks = Sounds.MusicTracks;
    }

    /// <summary>Resolver, statistics and music, in that order.</summary>
    public static void LongLived()
    {
        LanguageResolver();
        Statistics();
        Music();
    }

    /// <summary>
    /// The coin, diamond and candy pills along the top right, each with its wallet; the candy wallet, which also
    /// sells candy packs, opens <paramref name="noMoneyPopup"/> when the player cannot pay.
    /// </summary>
    public static CandyManager Wallets(SceneObject canvas, SceneObject noMoneyPopup)
    {
        var topRight = new Vector2(1, 1);
        var coins = WalletPill(canvas, "Coins", "ui/coin.svg", -590);
        coins.AddComponent<CoinManager>().coinText = coins.transform.Find("Amount").GetComponent<Text>();
        var diamonds = WalletPill(canvas, "Diamonds", "ui/diamond.svg", -370);
        diamonds.AddComponent<DiamondsManager>().diamondsText = diamonds.transform.Find("Amount").GetComponent<Text>();
        var candy = WalletPill(canvas, "Candy", "ui/candy.svg", -150);
        candy.AddComponent<PopupOpener>().popupTemplate = noMoneyPopup;
        var wallet = candy.AddComponent<CandyManager>();
        wallet.CandyText = candy.transform.Find("Amount").GetComponent<Text>();
        return wallet;

        SceneObject WalletPill(SceneObject parent, string name, string icon, float x)
        {
            var pill = GameSceneUi.Pill(parent, name, topRight, new Vector2(x, -56), new Vector2(200, 76));
            GameSceneUi.Picture(pill, "Icon", icon, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(64, 64));
            GameSceneUi.BrightLabel(pill, "Amount", "0", 40, new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(140, 56));
            return pill;
        }
    }
}
