namespace CounterRush.Game;

/// <summary>
/// A candy in the player's hand, right under the finger. Let go at a waiting customer, the customer takes it and
/// one candy leaves the player's stock; let go anywhere else, it is lost and the stock stays as it was.
/// </summary>
public class CandyMover : SceneBehaviour
{
    public bool canGetDragged = true;
    public Vector3 _Pos;

    void OnCreate() => canGetDragged = true;

    void Update()
    {
        if (KitchenPointer.held && canGetDragged) followInputPosition();
        if (KitchenPointer.released)
        {
            canGetDragged = false;
            CandyController.canDeliverCandy = false;
            checkCorrectPlacement();
        }
    }

    public void followInputPosition()
    {
        _Pos = KitchenPointer.carryPoint;
        transform.position = _Pos;
    }

    public void checkCorrectPlacement()
    {
        var customer = CustomerChoice.LastClose(CustomerChoice.All(), c => !c.isLeaving && c.isCloseEnoughToCandy);
        if (customer != null)
        {
            customer.receiveCandy();
            takeOneFromStock();
        }
        else
        {
            VanishPuff.At(transform.position);
        }
        Destroy(sceneObject);
    }

    /// <summary>Through the candy wallet, which saves the balance and counts the candy as spent.</summary>
    static void takeOneFromStock()
    {
        var wallet = FindOfType<CandyManager>();
        if (wallet != null) wallet.UpdateCandy(-1);
        else SavedState.Store(SavedKeys.PlayerCandy, SavedState.ReadInt(SavedKeys.PlayerCandy) - 1);
    }
}
