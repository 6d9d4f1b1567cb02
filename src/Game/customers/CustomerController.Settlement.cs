/*
 * Closes a successful visit: settle records the customer and the served parts, has CustomerBill
 * work out the pay from the product and meal templates that recordAt reads, adds it to
 * MainGameController's totals and starts leave. Without a statistics object the recording is
 * skipped, but money and XP are still credited. An index outside its template array counts as 0.
 */
namespace CounterRush.Game;

public partial class CustomerController
{
    /// <summary>Pays for the served parts, records the visit and sends the customer off happy.</summary>
    public void settle(bool prodact, bool meal, bool side)
    {
        var stats = statistics;
        stats?.AddPlayerCustomerData(1, 1, levelId);
        // Recorded ids start at 1 while the template arrays start at 0, so template 0 is stored as
        // 1.
        if (prodact) stats?.AddPlayerData(customerNeeds + 1, customerId, levelId, 1, "Product");
        if (meal) stats?.AddPlayerData(customerMealNeeds + 1, customerId, levelId, 1, "Meal");
        if (side) stats?.AddPlayerData(customerSideReq + 1, customerId, levelId, 1, "Side");

        moodIndex = ServedMood;

        var product = recordAt<ProductManager>(availableProducts, customerNeeds);
        var mealRecord = recordAt<MealManager>(availableMeals, customerMealNeeds);
        // The bill goes by the time since creation, not by currentCustomerPatience, so refilling
        // the bar does not raise the pay.
        var bill = CustomerBill.Of(
            product?.price ?? 0, product?.xP ?? 0,
            mealRecord?.price ?? 0, mealRecord?.xP ?? 0,
            customerPatience, GameClock.sinceStart - creationTime, ShopTipBonus.DrawPercent());
        xpToAdd = bill.xp;

        stats?.AddPlayerTips(bill.tip);
        // The price already contains the tip: product 100, no meal, 12 seconds left and a 10 %
        // bonus give 122, and 10 of that is also counted in tips.
        MainGameController.totalMoneyMade = Saturating.Add(MainGameController.totalMoneyMade, bill.price);
        MainGameController.tips = Saturating.Add(MainGameController.tips, bill.tip);

        FindOfType<XpManager>()?.UpdateXp(xpToAdd);
        FindOfType<CoinManager>()?.UpdateCoin(0);

        if (money3dText)
        {
            var text = Instantiate(money3dText, transform.position + new Vector3(0, 0, -0.8f), Quaternion.Identity);
            text.GetComponent<TextMeshController>().myText = "$" + bill.price;
        }

        playSfx(orderIsOkSfx);
        StartRoutine(leave());
    }

    /// <summary>The record on the template at that index; a catalogue without one pays nothing for it.</summary>
    static T recordAt<T>(SceneObject[] templates, int index) where T : class
        => index >= 0 && index < templates.Length && templates[index] ? templates[index].GetComponent<T>() : null;
}
