namespace CounterRush.Game;

/// <summary>
/// The shop's kitchen items as the game scene shows them: element n − 1 of the level's additionalItems is shop
/// item n. They are built under a holder that stays inactive until the level controller has decided, from the shop
/// keys, which of them to show, so that a hidden station never starts up.
/// </summary>
public static class ShopEquipment
{
    public sealed class Built
    {
        public SceneObject holder;
        public SceneObject[] items;
    }

    /// <summary>
    /// A decoration: its shop item, its pictures (more than one take turns, as a fan's blades do) and where it hangs or
    /// stands (centre and size in world units).
    /// </summary>
    sealed record Decoration(int shopItem, string name, string[] art, Vector2 size, params Vector3[] places);

    // Kept clear of the customers' faces, bubbles and bars: on the counter between two seats, high on the wall above
    // the bubbles, or at the wall's ends.
    static Decoration[] decorations =
    {
        new(1, "TipJar", new[] { "decor/tip_jar.svg" }, new(0.75f, 0.9f), new Vector3(-0.1f, 0.05f, 0.15f)),
        new(2, "HangingLanterns", new[] { "decor/lanterns.svg" }, new(5.2f, 1.04f), new Vector3(7.4f, 4.7f, 4f)),
        new(3, "PottedPlants", new[] { "decor/plant.svg" }, new(0.9f, 1.44f), new Vector3(-4.3f, 0.55f, 0.4f), new Vector3(10.0f, 0.55f, 0.4f)),
        new(9, "SunAwning", new[] { "decor/awning.svg" }, new(3.9f, 1.17f), new Vector3(-8.35f, 4.2f, 3.9f)),
        new(10, "NeonMenuSign", new[] { "decor/neon_sign.svg" }, new(1.9f, 0.95f), new Vector3(6.0f, 3.65f, 4f)),
        new(11, "CeilingFan", new[] { "decor/fan_a.svg", "decor/fan_b.svg" }, new(2.4f, 0.96f), new Vector3(-5.7f, 4.45f, 3.9f)),
    };

    static SceneObject Decorate(Decoration decoration)
    {
        var root = new SceneObject(decoration.name);
        for (int i = 0; i < decoration.places.Length; i++)
        {
            var picture = root.CreateChild(decoration.name + " " + (i + 1));
            picture.transform.position = decoration.places[i];
            picture.transform.localScale = new Vector3(decoration.size.X, decoration.size.Y, 1);
            var renderer = picture.AddComponent<MeshRenderer>();
            renderer.mesh = MeshKind.Quad;
            var looks = decoration.art.Select(WorldArt.Look).ToArray();
            renderer.commonMaterial = looks[0];
            if (looks.Length > 1) picture.AddComponent<LookCycle>().looks = looks;
        }
        return root;
    }

    public static Built Build(SceneObject lossText)
    {
        var holder = new SceneObject("ShopEquipment") { active = false };
        var items = new SceneObject[ShopItems.All.Length];
        foreach (var (ingredient, position, size) in Kitchen.PremiumDispensers)
        {
            int shopItem = Catalogue.IngredientKinds[ingredient - 1].shopItem;
            items[shopItem - 1] = Kitchen.PlacePremiumDispenser(ingredient, position, size);
        }
        items[ShopItems.MealLine - 1] = Kitchen.PlaceMealLine(lossText);
        foreach (var decoration in decorations) items[decoration.shopItem - 1] = Decorate(decoration);
        SideKitchen.PlaceShopEquipment(items);
        foreach (var item in items) item?.transform.SetParent(holder.transform, true);
        return new Built { holder = holder, items = items };
    }
}
