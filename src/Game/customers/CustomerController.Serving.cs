/*
 * Measures how near carried items are to a customer and judges what is handed over. The distance
 * checks only fill the closeness fields and tint the customer as a cue. The receive methods for
 * plates and side items compare the delivery with the ordered ids: a mismatch goes to
 * OrderIsIncorrect, while a match either sets that part's fulfilled flag or, if nothing else is
 * awaited, calls settle. Main part and side may come in either order, and deliveries are ignored
 * once isLeaving is set.
 */
namespace CounterRush.Game;

public partial class CustomerController
{
    static readonly Color highlighted = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color plain = new(1, 1, 1, 1);
    /// <summary>A plate is close enough within this distance, a candy or a side item within the larger one.</summary>
    const float plateReach = 1, itemReach = 2;

    public void checkDistanceToDelivery()
    {
        if (!deliveryPlate) return;
        isCloseEnoughToDelivery = inReach(deliveryPlate, plateReach, out distanceToDelivery, out frameDistanceToDelivery);
        tintPlateHighlight(isCloseEnoughToDelivery);
    }

    public void checkDistanceToMeal()
    {
        if (!deliveryMealPlate) return;
        isCloseEnoughToMeal = inReach(deliveryMealPlate, plateReach, out distanceToMeal, out frameDistanceToMeal);
        tintPlateHighlight(isCloseEnoughToMeal);
    }

    /// <summary>
    /// Searches by tag only while the field is empty, and measures from the customer alone; the
    /// bubble does not count here, unlike for plates and side items.
    /// </summary>
    public void checkDistanceToCandy()
    {
        if (!deliveryCandy) deliveryCandy = SceneObject.FindWithTag("deliveryCandy");
        if (!deliveryCandy) return;
        distanceToCandy = Vector3.Distance(transform.position, deliveryCandy.transform.position);
        isCloseEnoughToCandy = distanceToCandy < itemReach;
        tintBody(isCloseEnoughToCandy);
    }

    public void checkDistanceToSideRequest()
    {
        // measureCandyAndSideRequest sets this field to SideRequestN beforehand, so the tag search
        // is the fallback for when that is empty.
        if (!deliverySideRequest) deliverySideRequest = SceneObject.FindWithTag("deliverySideRequest");
        if (!deliverySideRequest) return;
        isCloseEnoughToSideRequest = inReach(deliverySideRequest, itemReach, out distanceToSideRequest, out frameDistanceToSideRequest);
        tintBody(isCloseEnoughToSideRequest);
    }

    /// <summary>Whether <paramref name="target"/> is within <paramref name="reach"/> of the customer or of its bubble.</summary>
    bool inReach(SceneObject target, float reach, out float fromCustomer, out float fromBubble)
    {
        // Either distance is enough: with a reach of 1, a plate 1.4 from the customer but 0.9 from
        // the bubble counts as close.
        var at = target.transform.position;
        fromCustomer = Vector3.Distance(transform.position, at);
        fromBubble = Vector3.Distance(requestBubble.transform.position, at);
        return fromCustomer < reach || fromBubble < reach;
    }

    /// <summary>Plates light up the sprite of the third child, the bubble they are dropped on.</summary>
    void tintPlateHighlight(bool close)
    {
        // The sprite is found by child position, so reordering the customer's children would move
        // or lose the highlight.
        if (transform.childCount < 3) return;
        var sprite = transform.GetChild(2).GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = close ? highlighted : plain;
    }

    void tintBody(bool close)
    {
        if (customerFigure != null && customerFigure.commonMaterial != null) customerFigure.material.color = close ? highlighted : plain;
    }

    /// <summary>Judges a product plate: the ingredient ids must follow the recipe position by position.</summary>
    public void receiveOrder(List<int> _getOrder)
    {
        if (isLeaving) return;
        if (sameInOrder(_getOrder, productIngredientsIDs)) orderIsCorrect();
        else OrderIsIncorrect("Product");
    }

    /// <summary>
    /// The length test keeps the loop from running past the delivery. A recipe of 3, 1, 2 refuses
    /// 3, 2, 1 at its second place.
    /// </summary>
    static bool sameInOrder(List<int> delivered, int[] wanted)
    {
        if (delivered.Count != wanted.Length) return false;
        for (int i = 0; i < wanted.Length; i++)
            if (delivered[i] != wanted[i]) return false;
        return true;
    }

    /// <summary>
    /// Settles at once when the product is the whole order. With a side or meal also wanted, it
    /// only marks the product as served, unless the meal is already in.
    /// </summary>
    public void orderIsCorrect()
    {
        Diagnostic.Log("Order is correct.");
        if (customerSideReq != -1 || isMealWork)
        {
            if (!mainMealIsFulfilled)
            {
                hideRenderers(productImage);
                foreach (var icon in helperIngredients) hideRenderers(icon);
                mainOrderIsFulfilled = true;
                playSfx(receivedSomethingGoodSfx);
                return;
            }
            settle(true, true, false);
            return;
        }
        settle(true, false, false);
    }

    /// <summary>A wrong part of the order, whichever it was, sends the customer away angry and unpaid.</summary>
    public void OrderIsIncorrect(string type)
    {
        statistics?.AddPlayerCustomerData(1, 0, levelId);
        statistics?.AddPlayerData(orderedId(type), customerId, levelId, 0, type);
        customerIdel = false;
        // Set before leave starts, because updateCustomerMood stops recalculating the mood once
        // isLeaving is set and so keeps this one.
        moodIndex = 3;
        markWrong(type);
        playSfx(orderIsNotOkSfx);
        StartRoutine(leave());
    }

    /// <summary>
    /// The order fields are zero-based indexes while the statistics get one-based ids, hence the +
    /// 1.
    /// </summary>
    int orderedId(string type) => type switch
    {
        "Meal" => customerMealNeeds + 1,
        "Side" => customerSideReq + 1,
        _ => customerNeeds + 1,
    };

    /// <summary>Judges a meal plate: the same item ids as many times each as the meal has them, in any order.</summary>
    public void receiveMael(List<int> _getOrder)
    {
        if (isLeaving) return;
        var delivered = _getOrder.ToArray();
        // Equal length and equal counts of each wanted id together rule out extras: a meal of 4,
        // 4, 7 refuses 4, 7, 7 because 4 comes once instead of twice.
        bool matches = delivered.Length == mealItemsIDs.Length;
        for (int i = 0; matches && i < mealItemsIDs.Length; i++)
        {
            int id = mealItemsIDs[i];
            int times = countOccurrences(delivered, delivered.Length, id);
            matches = times > 0 && times == countOccurrences(mealItemsIDs, mealItemsIDs.Length, id);
        }
        if (matches) MealIsCorrect();
        else OrderIsIncorrect("Meal");
    }

    /// <summary>
    /// Settles if the meal is the whole order or the product is already served; otherwise it hides
    /// the meal's pictures and waits.
    /// </summary>
    public void MealIsCorrect()
    {
        if (customerSideReq == -1 && !isProdactWork)
        {
            settle(false, true, false);
            return;
        }
        if (mainOrderIsFulfilled)
        {
            settle(true, true, false);
            return;
        }
        hideRenderers(MealImage);
        foreach (var icon in helperMealItems) hideRenderers(icon);
        foreach (var icon in helperMealSandwichItems) hideRenderers(icon);
        mainMealIsFulfilled = true;
        playSfx(receivedSomethingGoodSfx);
    }

    public void receiveSideRequest(int _ID)
    {
        if (isLeaving) return;
        // _ID is one-based and customerSideReq zero-based. When no side is wanted the index is −1,
        // so an id such as 3 is compared with 0 and is wrong.
        if (_ID != customerSideReq + 1)
        {
            OrderIsIncorrect("Side");
            return;
        }
        hideRenderers(sideReq);
        playSfx(receivedSomethingGoodSfx);
        sideRequestIsFulfilled = true;
        // At most one of these cases holds, since they differ in which main part is wanted. If
        // that part is still missing, none does.
        if (wantsOnlyASide) settle(false, false, true);
        if (isMealWork && mainMealIsFulfilled && !isProdactWork) settle(false, true, true);
        if (isProdactWork && mainOrderIsFulfilled && !isMealWork) settle(true, false, true);
    }

    /// <summary>A candy gives back the full patience and the calm mood; the order still has to be served.</summary>
    public void receiveCandy()
    {
        if (isLeaving) return;
        Diagnostic.Log(sceneObject.name + " received a candy!");
        statistics?.AddPlayerData(50, customerId, levelId, 1, "Candy");
        moodIndex = 0;
        playSfx(receivedSomethingGoodSfx);
        // Refills only the running patience. The bill counts from creationTime, so a candy buys
        // waiting time but no extra pay.
        fillCustomerPatience();
    }

    public static int countOccurrences(int[] arr, int length, int x)
    {
        int count = 0;
        for (int i = 0; i < length; i++)
            if (arr[i] == x) count++;
        return count;
    }

    /// <summary>Settles a customer whose every wanted part has arrived, once: settling starts leaving.</summary>
    void settleWhenComplete()
    {
        if (isLeaving) return;
        // Needed when the side came first: orderIsCorrect and MealIsCorrect then only set their
        // own flag and do not look at sideRequestIsFulfilled.
        if (sideRequestIsFulfilled && mainMealIsFulfilled && mainOrderIsFulfilled) settle(true, true, true);
        else if (isMealWork && mainMealIsFulfilled && !isProdactWork && sideRequestIsFulfilled) settle(false, true, true);
        else if (isProdactWork && mainOrderIsFulfilled && !isMealWork && sideRequestIsFulfilled) settle(true, false, true);
    }
}
