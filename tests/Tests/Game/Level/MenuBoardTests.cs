/*
 * Opens a level and reads the enabled pictures and prices of the board, frame by frame. A career
 * level must show its own product list, while free play must page through the whole catalogue.
 */
namespace CounterRush.Tests.Game.Level;

/// <summary>The menu board on the back wall shows what the level's customers can order.</summary>
public sealed class MenuBoardTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    MenuBoard Board => scene.game.FindOfType<MenuBoard>();

    string[] Shown() => Board.pictures.Where(p => p.enabled).Select(p => p.commonMaterial.mainTexture.path).ToArray();

    [Fact]
    public void A_career_level_shows_its_own_products_with_their_prices()
    {
        // Product 3 is listed twice and must take one slot, at its first place: 3, 1, 3 shows p3
        // and then p1.
        scene.ChooseCareerLevel(2, products: new[] { 3, 1, 3 });
        scene.Open();
        scene.game.Step();

        Assert.Equal(new[] { "products/p3.svg", "products/p1.svg" }, Shown());
        Assert.Equal(new[] { "$150", "$100" }, Board.prices.Where(p => p.enabled).Select(p => p.text));
    }

    [Fact]
    public void Free_play_turns_through_every_product_and_meal_page_by_page()
    {
        scene.Open();
        var seen = new HashSet<string>();
        for (int page = 0; page < 6; page++)
        {
            scene.game.Step();
            Assert.InRange(Shown().Length, 1, 4);
            // The set drops repeats, so pages that come round again do not raise the count.
            seen.UnionWith(Shown());
            scene.game.RunSeconds(Board.pageSeconds);
        }

        Assert.Equal(Catalogue.ProductKinds.Length + Catalogue.MealKinds.Length, seen.Count);
        Assert.Contains("meal/meal1.svg", seen);
    }
}
