namespace CounterRush.Game;

/// <summary>
/// Tells the player at once when what is on a plate can no longer become the order of any customer who still waits
/// for one: a red cross shows on the plate, with a short buzz as it appears. Nothing else changes; the stack stays
/// until the player throws it away, and the cross goes when it fits someone's order again (a new customer) or the
/// plate is emptied. With nobody waiting for an order there is nothing to judge by, so no cross.
/// </summary>
public class WrongStackMark : SceneBehaviour
{
    /// <summary>Judges the meal plate's items instead of the product plate's stack.</summary>
    public bool mealPlate;
    public SceneObject mark;
    public SoundClip wrongSfx;

    public bool isShown => mark != null && mark.active;

    void AfterUpdate()
    {
        bool wrong = CannotBecomeAnyOrder();
        if (mark == null || wrong == mark.active) return;
        mark.active = wrong;
        if (wrong) KitchenSound.PlayUnlessPlaying(this, wrongSfx);
    }

    bool CannotBecomeAnyOrder()
    {
        var content = mealPlate ? MainGameController.mealQueueItemsContent : MainGameController.deliveryQueueItemsContent;
        if (content.Count == 0) return false;
        bool anyoneWaits = false;
        foreach (var customer in Engine.Current.EachOfType<CustomerController>())
        {
            if (customer.isLeaving) continue;
            // on the product plate a product's recipe, or a meal's sandwich (the stack becomes it on the meal
            // plate); on the meal plate the meal's items
            bool wantsMeal = customer.isMealWork && !customer.mainMealIsFulfilled;
            if (mealPlate)
            {
                if (!wantsMeal) continue;
                anyoneWaits = true;
                if (OrderFit.CanBecomeMeal(content, customer.mealItemsIDs)) return false;
                continue;
            }
            if (customer.isProdactWork && !customer.mainOrderIsFulfilled)
            {
                anyoneWaits = true;
                if (OrderFit.CanBecomeProduct(content, customer.productIngredientsIDs)) return false;
            }
            if (wantsMeal)
            {
                anyoneWaits = true;
                if (OrderFit.CanBecomeProduct(content, customer.mealSandwichItemsIDs)) return false;
            }
        }
        return anyoneWaits;
    }
}
