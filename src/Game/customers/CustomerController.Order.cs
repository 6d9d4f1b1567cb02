namespace CounterRush.Game;

public partial class CustomerController
{
    static readonly Quaternion facingCamera = Rotation.Euler(90, 180, 0);

    /// <summary>The product and meal drawn before the kind of main order is chosen, so that only a servable kind is chosen.</summary>
    int productDraw, mealDraw;

    /// <summary>Draws the order and builds its pictures in the bubble.</summary>
    public void Init()
    {
        customerName = "Customer_" + Chance.Between(100, 10000);
        sceneObject.name = customerName;
        levelId = MainGameController.levelId;

        // A kind of main order the kitchen can make nothing of is never ordered.
        var makeable = KitchenMenu.MakeableIngredients();
        if (isProdactWork && customerNeeds == 0)
        {
            productDraw = LevelOffer.Draw(SavedKeys.AvailableProducts, SavedKeys.CareerProduct, availableProducts.Length,
                index => KitchenMenu.CanMake(availableProducts[index], makeable));
            isProdactWork = productDraw != -1;
        }
        if (isMealWork && customerMealNeeds == 0)
        {
            var dispensed = KitchenMenu.DispensedMealItems();
            mealDraw = LevelOffer.Draw(SavedKeys.AvailableMeal, SavedKeys.CareerMeal, availableMeals.Length,
                index => KitchenMenu.CanServe(availableMeals[index], makeable, dispensed));
            isMealWork = mealDraw != -1;
        }

        if (isProdactWork && isMealWork)
        {
            if (Chance.Between(0, 2) == 1) isMealWork = false;
            else isProdactWork = false;
        }

        if (isProdactWork) orderProduct();
        if (isMealWork) orderMeal();
        orderSideRequest();
    }

    void orderProduct()
    {
        if (customerNeeds == 0) customerNeeds = productDraw;

        productImage = Instantiate(availableProducts[customerNeeds], positionDummy.transform.position, facingCamera);
        productImage.name = "customerNeeds";
        productImage.transform.localScale = mealProdactPosition.transform.localScale;
        productImage.transform.position = mealProdactPosition.transform.position;
        productImage.transform.SetParent(positionDummy.transform);

        var recipe = availableProducts[customerNeeds].GetComponent<ProductManager>().ingredients;
        productIngredients = recipe.Length;
        productIngredientsIDs = new int[productIngredients];
        for (int i = 0; i < productIngredients; i++) productIngredientsIDs[i] = recipe[i].GetComponent<ProductMover>().factoryID;

        helperIngredients = createHintIcons(availableIngredients, productIngredientsIDs, helperIngredientDummies, "ingIcon", "helperIngredient #", showProductIngredientHelpers);
    }

    void orderMeal()
    {
        if (customerMealNeeds == 0) customerMealNeeds = mealDraw;
        var template = availableMeals[customerMealNeeds];
        Diagnostic.Log(customerName + " would like a " + template.name + " and can wait for " + customerPatience + " seconds");

        MealImage = Instantiate(template, positionDummy.transform.position, facingCamera);
        MealImage.name = "customerMealNeeds";
        MealImage.transform.localScale = mealProdactPosition.transform.localScale;
        MealImage.transform.SetParent(requestBubble.transform);
        MealImage.transform.position = mealProdactPosition.transform.position;

        var items = template.GetComponent<MealManager>().MealItems;
        var sandwich = items[2].GetComponent<MealMover>().MealSandwichIngredients;
        mealItems = items.Length;
        mealSandwichItems = sandwich.Length;
        mealItemsIDs = items.Select(i => i.GetComponent<MealMover>().factoryID).ToArray();
        mealSandwichItemsIDs = sandwich.Select(i => i.GetComponent<ProductMover>().factoryID).ToArray();

        helperMealItems = createHintIcons(availableMealItems, mealItemsIDs, helperIngredientDummies, "itemIcon", "helperItem #", showMealItemHelpers);
        helperMealSandwichItems = createHintIcons(availableIngredients, mealSandwichItemsIDs, helperMealSandwichDummies, "itemIcon", "helperItem #", showMealSandweshItemHelpers);
    }

    void orderSideRequest()
    {
        float r = Chance.unit;
        customerSideReq = -1;
        // Without a product or meal the side request is the whole order, so it is always there.
        if (!((r > 0.3f || wantsOnlyASide) && isSideWork)) return;

        customerSideReq = drawSideRequest();
        if (customerSideReq == -1) return;
        var template = availableSideReqs[customerSideReq];
        Diagnostic.Log(customerName + " also likes a " + template.name);

        sideReq = Instantiate(template, positionDummy.transform.position + new Vector3(0, -0.65f, 0), Rotation.Euler(0, 180, 0));
        sideReq.transform.localScale = new Vector3(0.7f, 0.7f, 0.001f);
        sideReq.transform.SetParent(requestBubble.transform);
        sideReq.transform.position = sidePosition.transform.position;

        // The bubble shows the finished item as a picture only: nothing about it can be picked up or touched.
        foreach (var area in sideReq.GetComponentsBelow<Collider2D>(true)) area.enabled = false;
        var item = sideReq.GetComponent<SideRequestMover>();
        if (item == null) return;
        if (item.beforeAfterMat.Length >= 2) item.setMaterial(item.beforeAfterMat[1]);
        if (item.bubbleBadge != null) item.bubbleBadge.enabled = true;
        item.enabled = false;
    }

    /// <summary>One hint icon per id, each at the anchor of its position, tagged and named, never draggable.</summary>
    SceneObject[] createHintIcons(SceneObject[] icons, int[] ids, SceneObject[] anchors, string tag, string namePrefix, bool shown)
    {
        var made = new SceneObject[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var icon = createHintIcon(icons, ids[i], anchors, i);
            if (!icon) continue;
            icon.tag = tag;
            icon.name = namePrefix + i;
            foreach (var mover in icon.GetComponents<SceneBehaviour>())
                if (mover is ProductMover or MealMover) mover.enabled = false;
            if (!shown) hideRenderers(icon);
            made[i] = icon;
        }
        return made;
    }

    /// <summary>
    /// A hint icon for the item with that id at the anchor of that position, or null when the content has no
    /// icon for the id or no anchor for the position: a missing hint must not cost the whole order.
    /// </summary>
    SceneObject createHintIcon(SceneObject[] icons, int id, SceneObject[] anchors, int position)
    {
        if (id < 1 || id > icons.Length || icons[id - 1] == null || position >= anchors.Length) return null;
        var icon = Instantiate(icons[id - 1], anchors[position].transform.position, facingCamera);
        icon.transform.SetParent(requestBubble.transform);
        return icon;
    }
}
