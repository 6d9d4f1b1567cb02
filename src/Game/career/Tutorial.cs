namespace CounterRush.Game;

/// <summary>
/// Opens the how-to-play popup at the start of the career levels that bring something new, on the page that fits.
/// The shift waits while the popup is read: its clock stands until the popup is closed. The player may switch
/// tutorials off in the settings.
/// </summary>
public class Tutorial : SceneBehaviour
{
    public enum gameType { prodact = 0, meal = 1, sideMaker = 2, prodactSandwish = 3 }

    public SceneObject totorial;
    public int[] levelId = Array.Empty<int>();
    public gameType[] showing = Array.Empty<gameType>();
    public PopupOpener pop;
    public SceneObject prodact;
    public SceneObject meal;
    public SceneObject sideMaker;
    public SceneObject prodactSandwish;

    readonly List<Popup> opened = new();
    TimeHold hold;

    void Start()
    {
        pop = GetComponent<PopupOpener>();
        if (pop == null) return;
        pop.popupTemplate = totorial;
        if (showing.Length != levelId.Length || !PlayerSettings.showTutorials) return;
        int level = SavedState.ReadInt(SavedKeys.CareerLevelID);
        for (int i = 0; i < levelId.Length; i++)
        {
            if (level != levelId[i]) continue;
            var popup = pop.OpenPopup();
            if (popup == null) continue;
            (prodact, meal, sideMaker, prodactSandwish) = HowToPlay.Pages(popup.transform);
            var page = showing[i] switch
            {
                gameType.prodact => prodact,
                gameType.meal => meal,
                gameType.sideMaker => sideMaker,
                _ => prodactSandwish,
            };
            if (page != null) page.active = true;
            if (opened.Count == 0) hold = TimeHold.Take(this);
            opened.Add(popup);
        }
    }

    void Update()
    {
        if (opened.Count == 0) return;
        opened.RemoveAll(popup => !popup || popup.isClosing);
        if (opened.Count == 0) hold.Release();
    }
}
