namespace CounterRush.Game;

/// <summary>
/// The menu board on the back wall: what this level's customers can order, with its picture and price, a few at a
/// time, turning to the next page every few seconds. It reads the level's list (or, in free play, every product and
/// meal) on its first frame and keeps only what the kitchen in the scene can make.
/// </summary>
public class MenuBoard : SceneBehaviour
{
    public SceneObject[] products = Array.Empty<SceneObject>();
    public SceneObject[] meals = Array.Empty<SceneObject>();
    public MeshRenderer[] pictures = Array.Empty<MeshRenderer>();
    public TextMesh[] prices = Array.Empty<TextMesh>();
    public float pageSeconds = 5;

    readonly List<(Material look, string price)> entries = new();
    int page;
    float shownFor;

    void Start()
    {
        var makeable = KitchenMenu.MakeableIngredients();
        var dispensed = KitchenMenu.DispensedMealItems();
        var level = FindOfType<MainGameController>();
        if (level == null || level.canUseProdact)
            foreach (int i in offered(SavedKeys.AvailableProducts, SavedKeys.CareerProduct, products.Length))
                if (KitchenMenu.CanMake(products[i], makeable)) add(products[i], products[i].GetComponent<ProductManager>().price);
        if (level == null || level.canUseMeal)
            foreach (int i in offered(SavedKeys.AvailableMeal, SavedKeys.CareerMeal, meals.Length))
                if (KitchenMenu.CanServe(meals[i], makeable, dispensed)) add(meals[i], meals[i].GetComponent<MealManager>().price);
        showPage();
    }

    /// <summary>A career level's own list; free play offers everything.</summary>
    static IEnumerable<int> offered(string countKey, Func<int, string> entryKey, int templates) =>
        LevelOffer.IsCareer ? LevelOffer.Listed(countKey, entryKey, i => i < templates).Distinct() : Enumerable.Range(0, templates);

    void add(SceneObject template, int price) => entries.Add((template.GetComponent<MeshRenderer>().commonMaterial, "$" + price));

    void Update()
    {
        if (entries.Count <= pictures.Length) return;
        shownFor += GameClock.frameTime;
        if (shownFor < pageSeconds) return;
        shownFor = 0;
        page = (page + 1) % pageCount;
        showPage();
    }

    int pageCount => (entries.Count + pictures.Length - 1) / pictures.Length;

    void showPage()
    {
        for (int slot = 0; slot < pictures.Length; slot++)
        {
            int index = page * pictures.Length + slot;
            bool shown = index < entries.Count;
            pictures[slot].enabled = shown;
            prices[slot].enabled = shown;
            if (!shown) continue;
            pictures[slot].commonMaterial = entries[index].look;
            prices[slot].text = entries[index].price;
        }
    }
}
