/*
 * Writes a wallet and owned items into the store, opens the shop or the career map, taps cards and
 * buttons and then compares the store with what the cards show. Wallet and ownership have to be
 * written before the scene is opened, as the cards take their look from the store at that point.
 * Items are numbered from 1 in keys and card names but from 0 in ShopItems.All, so item 9 is
 * All[8]. Checking both store and screen catches a purchase that changes only one of them.
 */
namespace CounterRush.Tests.Game.Career;

/// <summary>The shop: paying, owning, upgrading, candy packs, the reset, and buying what a level lacks from the map.</summary>
public sealed class ShopTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    int Stored(string key) => g.Store.ReadInt(key);
    ShopController Shop => g.game.FindOfType<ShopController>();
    SceneObject Card(int n) => g.Find("Item-" + n);
    /// <summary>
    /// Needs both signs at once, a darkened card and a button that takes no press. A false result
    /// therefore says only that at least one of them is missing.
    /// </summary>
    bool LooksOwned(int n) => Card(n).GetComponent<Image>().color.r < 0.6f && !Card(n).GetComponent<AnimatedButton>().interactable;
    string PriceShown(int n) => Card(n).GetComponent<ShopItemProperties>().priceTag.GetComponent<RtlText>().sourceText;
    /// <summary>
    /// Compares only the start of the name, so a popup whose name carries an ending is still found.
    /// </summary>
    bool NotEnoughMoneyShown => g.game.FindAllOfType<Popup>().Any(p => p.name.StartsWith("NotEnoughMoneyPopup"));

    /// <summary>
    /// Writes straight to the store and spends nothing through the game, so the spending statistics
    /// stay untouched.
    /// </summary>
    void Money(int coins, int diamonds)
    {
        g.Store.WriteInt("PlayerCoin", coins);
        g.Store.WriteInt("PlayerDiamonds", diamonds);
    }

    /// <summary>Item 9 costs 500 coins; item 10 costs 650 coins and 4 diamonds.</summary>
    [Theory]
    [InlineData(9, 500, 0, true)]
    [InlineData(9, 499, 50, false)]
    [InlineData(10, 650, 4, true)]
    [InlineData(10, 5000, 3, false)]
    public void An_item_is_bought_only_with_enough_coins_and_diamonds(int item, int coins, int diamonds, bool bought)
    {
        // Each refused case has plenty of one currency and is one short in the other: 499 of 500
        // coins, or 3 of 4 diamonds. A refusal must leave both balances whole, never taking the
        // part that was affordable.
        Money(coins, diamonds);
        g.Open(ShopScene.Name);
        var offer = ShopItems.All[item - 1];
        g.Tap(Card(item));
        g.game.RunSeconds(1);

        Assert.Equal(bought, g.Store.ReadInt("shopItem-" + item) == 1);
        Assert.Equal(!bought, NotEnoughMoneyShown);
        Assert.Equal(bought, LooksOwned(item));
        Assert.Equal(bought ? coins - offer.coins : coins, Stored("PlayerCoin"));
        Assert.Equal(bought ? diamonds - offer.diamonds : diamonds, Stored("PlayerDiamonds"));
        // The spending count, which the spending missions read, may grow only by what was really
        // paid.
        Assert.Equal(bought ? offer.coins : 0, Stored("PlayerSpendCoin"));
        Assert.Equal(bought ? "Owned" : ShopPrices.Written(offer.coins), PriceShown(item));
        Assert.Equal((coins - (bought ? offer.coins : 0)).ToString(), g.Label(g.Find("Coins").transform.Find("Amount").sceneObject));
    }

    [Fact]
    public void An_owned_item_cannot_be_bought_twice()
    {
        Money(5000, 0);
        g.Own(9);
        g.Open(ShopScene.Name);
        g.Tap(Card(9));

        Assert.Equal(5000, Stored("PlayerCoin"));
        Assert.True(LooksOwned(9));
    }

    [Fact]
    public void An_upgrade_replaces_the_level_below_it_and_the_shop_shows_the_line_from_the_store()
    {
        Money(5000, 100);
        g.Own(3, 4);
        g.Open(ShopScene.Name);
        g.Tap(Card(5));

        // The line keeps only its highest level in the store: buying item 5 writes its key and
        // removes that of item 4.
        Assert.Equal(1, Stored("shopItem-5"));
        Assert.False(g.Store.Contains("shopItem-4"));
        Assert.Equal(1, Stored("shopItem-3"));   // the item before the line is not part of it

        // Opening the shop again builds the cards from the store alone. Item 4 no longer has a key
        // but still looks owned because 5 stands above it in the line; it shows its price, while
        // only 5 says "Owned".
        g.Open(ShopScene.Name);
        Assert.True(LooksOwned(4) && LooksOwned(5));
        Assert.Equal("Owned", PriceShown(5));
        Assert.Equal(ShopPrices.Written(ShopItems.All[3].coins), PriceShown(4));
        Assert.False(LooksOwned(6));
        Assert.True(LooksOwned(3));
    }

    [Fact]
    public void Buying_the_first_level_of_a_line_keeps_the_item_before_it()
    {
        // Item 4 begins its line, so removing the key of whatever number comes before the bought
        // item would wrongly cost the player item 3.
        Money(5000, 0);
        g.Own(3);
        g.Open(ShopScene.Name);
        g.Tap(Card(4));

        Assert.Equal(1, Stored("shopItem-4"));
        Assert.Equal(1, Stored("shopItem-3"));
    }

    [Fact]
    public void The_owned_mark_is_in_Arabic_when_the_interface_is()
    {
        g.Store.WriteString("UILanguage", "Arabic");
        g.Own(1);
        g.Open(ShopScene.Name);

        Assert.Equal("ممتلك", PriceShown(1));
        Assert.Same(Shop.arbicFont, Card(1).GetComponent<ShopItemProperties>().priceTag.GetComponent<Text>().font);
    }

    /// <summary>A card tells which career level first needs the item; decorations no level needs carry no tag.</summary>
    [Theory]
    [InlineData("English", 12, "Level 13")]
    [InlineData("English", 4, "Level 10")]
    [InlineData("Arabic", 19, "المستوى 16")]
    public void A_card_names_the_first_level_that_needs_its_item(string language, int item, string tag)
    {
        g.Store.WriteString("UILanguage", language);
        g.Open(ShopScene.Name);

        var label = Card(item).transform.Find("NeededBy").GetChild(0);
        // The Arabic tag is compared through the source text, which matches the plain literal, and
        // the English one through the label on screen.
        string shown = language == "Arabic" ? label.GetComponent<RtlText>().sourceText : g.Label(label.sceneObject);
        Assert.Equal(tag, shown);
        Assert.Null(Card(1).transform.Find("NeededBy"));
    }

    [Fact]
    public void A_candy_pack_bought_twice_gives_its_candy_twice_and_counts_the_coins_spent()
    {
        Money(700, 0);
        g.Store.WriteInt("PlayerCandy", 1);
        g.Open(ShopScene.Name);
        var pack = ShopItems.CandyPacks[1];
        // Packs are not owned like items, so the second tap must pay and give again. Starting from
        // 1 candy, the total is 1 plus twice the pack.
        g.Tap("CandyPack-2");
        g.Tap("CandyPack-2");
        g.game.RunSeconds(1);

        Assert.Equal(1 + 2 * pack.candy, Stored("PlayerCandy"));
        Assert.Equal(700 - 2 * pack.coins, Stored("PlayerCoin"));
        Assert.Equal(2 * pack.coins, Stored("PlayerSpendCoin"));
        Assert.Equal((1 + 2 * pack.candy).ToString(), g.Label(g.Find("Candy").transform.Find("Amount").sceneObject));

        g.Tap("CandyPack-3");   // 20 diamonds that the player does not have
        Assert.Equal(1 + 2 * pack.candy, Stored("PlayerCandy"));
        Assert.True(NotEnoughMoneyShown);
    }

    [Fact]
    public void Resetting_asks_first_and_then_empties_the_whole_save_and_puts_everything_on_sale_again()
    {
        Money(5000, 10);
        g.Own(1, 9);
        g.Store.WriteString("UILanguage", "English");
        g.Store.WriteInt("userLevelAdvance", 4);
        g.Open(ShopScene.Name);

        g.Tap("ResetButton");
        g.game.RunSeconds(0.5);
        // The first tap only opens the question; the item must still be there until the answer is
        // given.
        Assert.Equal(1, Stored("shopItem-9"));
        g.Tap("KeepButton");
        g.game.RunSeconds(0.6);
        // Choosing to keep leaves the save as it was, and only the second round goes on to delete.
        Assert.Equal(4, Stored("userLevelAdvance"));

        g.Tap("ResetButton");
        g.game.RunSeconds(0.5);
        g.Tap("DeleteButton");

        // The keys must be gone and not set to 0, since other code tells a missing key from a
        // stored one.
        foreach (var key in new[] { "shopItem-1", "shopItem-9", "UILanguage", "userLevelAdvance", "PlayerDiamonds" })
            Assert.False(g.Store.Contains(key), key + " survived the reset");
        Assert.False(LooksOwned(9));
        Assert.Equal(Color.white, Card(9).GetComponent<Image>().color);
        // the wallets on screen show the emptied save, and do not write their old balances back
        g.game.RunSeconds(1);
        Assert.Equal("0", g.Label(g.Find("Coins").transform.Find("Amount").sceneObject));
        // A wallet that still held the old 5000 coins in memory would let this purchase through
        // and write a balance back, so a refusal shows that it was emptied too.
        g.Tap("CandyPack-1");
        Assert.Equal(0, Stored("PlayerCoin"));
        Assert.Equal(0, Stored("PlayerCandy"));
        Assert.Equal(ShopPrices.Written(ShopItems.All[8].coins), PriceShown(9));
    }

    [Fact]
    public void Buying_the_last_missing_item_from_the_map_opens_the_start_popup()
    {
        Money(2000, 0);
        // Ten levels passed make level 11 the newest open one, and item 7 is the only thing it
        // lacks.
        g.Store.WriteInt("userLevelAdvance", 10);
        g.Open(LevelScene.Name);
        g.Tap("Level - 11");
        Assert.Equal(new[] { 7 }, g.ListedItems());
        g.game.RunSeconds(0.5);

        g.Tap("BuyMissingButton");
        g.game.RunSeconds(0.5);
        // Buying the last item on the list leads straight on to the start popup, without a second
        // tap on the level.
        g.Tap(Card(7));

        Assert.Equal(1, Stored("shopItem-7"));
        Assert.NotNull(g.Popup(CareerMapManager.StartPopupTag));
        Assert.Equal(2000 - ShopItems.All[6].coins, Stored("PlayerCoin"));
        // The list of missing items is given a second to go away before the test expects it to be
        // gone.
        g.game.RunSeconds(1);
        Assert.Null(g.Popup(CareerMapManager.MissingItemsTag));
        Assert.Empty(g.Exceptions);
    }
}
