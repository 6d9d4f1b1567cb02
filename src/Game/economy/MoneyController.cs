namespace CounterRush.Game;

/// <summary>
/// The coin pack screen's taps: a tapped pack credits its coins at once, pulses and reloads the screen so every
/// display shows the new balance; the back button returns to the menu. No tap is taken while a pulse runs. Like
/// a real store's free offer, one pack a day is given: the day is kept in the save, so a restart gives no second
/// one, and the screen's note says that nothing is charged and whether today's pack is still there.
/// </summary>
public class MoneyController : SceneBehaviour
{
    public const string MenuScene = HomeScene.MenuName;
    public const string BackButtonName = "BackButton";
    const float reloadSeconds = 1.5f;
    const float backSeconds = 1f;
    const float pulseGrowth = 1.1f;
    public const string FreeNote = "coins_free_note";
    public const string TakenTodayNote = "coins_taken_today";

    /// <summary>The coins a pack credits, by the pack's object name; 0 for anything that is no pack.</summary>
    public static int PackCoins(string name) => name switch
    {
        "coinPack-1" => 250,
        "coinPack-2" => 600,
        "coinPack-3" => 1500,
        _ => 0,
    };

    public float buttonAnimationSpeed = 9f;
    public bool canTap = true;
    public SoundClip coinsCheckout;
    public SoundClip tapSfx;
    public SceneObject playerMoney;
    /// <summary>Carries the world text of the line that says nothing is charged.</summary>
    public SceneObject editionNote;
    public int availableMoney;
    public RayHit hitInfo;
    public Ray ray;

    void OnCreate()
    {
        availableMoney = SavedState.ReadBalance(SavedKeys.PlayerCoin);
        var label = playerMoney?.GetComponent<TextMesh>();
        if (label != null) label.text = FilledText.Of("coins_balance", "Coins: {0}", ShortNumber.Of(availableMoney));
        ShowNote();
    }

    /// <summary>A stored day other than today (an earlier one, or one a moved clock left ahead) leaves today's pack free.</summary>
    public static bool takenToday => SavedState.ReadInt(SavedKeys.CoinPackDay) == AppHost.today.DayNumber;

    void ShowNote()
    {
        var note = editionNote?.GetComponent<LangWorldText>();
        if (note == null) return;
        note.Identifier = takenToday ? TakenTodayNote : FreeNote;
        note.Refresh();
    }

    void Update()
    {
        if (canTap) StartRoutine(tapManager());
    }

    public IEnumerator tapManager()
    {
        Vector3 tapAt;
        if (PlayerInput.touchCount > 0 && PlayerInput.TouchAt(0).phase == TouchPhase.Ended) tapAt = new Vector3(PlayerInput.TouchAt(0).position, 0);
        else if (PlayerInput.primaryWentUp) tapAt = PlayerInput.pointerPosition;
        else yield break;

        ray = Camera.main.RayThroughScreen(tapAt);
        if (!RayCasts.Cast3D(ray, out hitInfo)) yield break;
        var tapped = hitInfo.collider.sceneObject;
        Diagnostic.Log(tapped.name);

        int coins = PackCoins(tapped.name);
        if (coins > 0 && takenToday) Diagnostic.Log("Today's coin pack is taken; the next comes tomorrow.");
        else if (coins > 0)
        {
            SavedState.WriteInt(SavedKeys.CoinPackDay, AppHost.today.DayNumber);
            StartRoutine(animateButton(tapped));
            availableMoney = Saturating.Add(availableMoney, coins);
            SavedState.WriteInt(SavedKeys.PlayerCoin, availableMoney);
            playSfx(coinsCheckout);
            yield return new WaitSeconds(reloadSeconds);
            SceneLoader.Load(SceneLoader.activeSceneName);
        }
        else if (tapped.name == BackButtonName)
        {
            playSfx(tapSfx);
            StartRoutine(animateButton(tapped));
            yield return new WaitSeconds(backSeconds);
            SceneLoader.Load(MenuScene);
        }
    }

    public IEnumerator animateButton(SceneObject btn)
    {
        canTap = false;
        var start = btn.transform.localScale;
        var grown = start * pulseGrowth;
        float t = 0;
        do
        {
            // Progress follows frame time, not frame count: at speed 9 the growth takes about 1/9
            // second, and the shrink as long again.
            t += GameClock.frameTime * buttonAnimationSpeed;
            btn.transform.localScale = new Vector3(FloatMath.SmoothStep(start.X, grown.X, t), FloatMath.SmoothStep(start.Y, grown.Y, t), btn.transform.localScale.Z);
            yield return null;
        } while (t <= 1);
        // Shrinking needs X to equal grown.X exactly, which holds once t has passed 1 and
        // SmoothStep returns its end value.
        if (btn.transform.localScale.X != grown.X) yield break;
        float r = 0;
        do
        {
            r += GameClock.frameTime * buttonAnimationSpeed;
            btn.transform.localScale = new Vector3(FloatMath.SmoothStep(grown.X, start.X, r), FloatMath.SmoothStep(grown.Y, start.Y, r), btn.transform.localScale.Z);
            yield return null;
        } while (r <= 1);
        canTap = true;
    }

    public void playSfx(SoundClip _clip)
    {
        var source = GetComponent<SoundSource>();
        // A clip asked for while another plays is dropped, so the running sound is neither cut off
        // nor restarted.
        if (source == null || _clip == null || source.isPlaying) return;
        source.clip = _clip;
        source.Play();
    }
}
