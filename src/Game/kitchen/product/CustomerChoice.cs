namespace CounterRush.Game;

/// <summary>Who takes a delivery on release: of all customers, in the order of the tag search, the last one that is close enough.</summary>
public static class CustomerChoice
{
    public const string CustomerTag = "customer";

    /// <summary>The customers in the scene; none at all is a case the plates tell apart from none close.</summary>
    public static SceneObject[] All() => SceneObject.FindAllWithTag(CustomerTag);

    public static CustomerController LastClose(SceneObject[] customers, Func<CustomerController, bool> isClose)
    {
        CustomerController chosen = null;
        foreach (var customer in customers)
        {
            var controller = customer.GetComponent<CustomerController>();
            if (controller != null && isClose(controller)) chosen = controller;
        }
        return chosen;
    }
}
