namespace CounterRush.Game;

/// <summary>How a carried side item or candy finds its customer when it is let go.</summary>
public static class SideDelivery
{
    /// <summary>
    /// The last customer, in the order of the tag search, that finds itself close enough; a customer who is already
    /// walking off takes nothing more, so it is passed over as if it were not there.
    /// </summary>
    public static CustomerController LastCloseCustomer(SceneObject[] customers, Func<CustomerController, bool> closeEnough)
    {
        CustomerController chosen = null;
        foreach (var customer in customers)
        {
            var controller = customer.GetComponent<CustomerController>();
            if (controller != null && !controller.isLeaving && closeEnough(controller)) chosen = controller;
        }
        return chosen;
    }

    public static SceneObject[] Customers() => SceneObject.FindAllWithTag(PlateController.CustomerTag);
}
