namespace CounterRush.Game;

/// <summary>The "delete everything" button of the reset confirmation: the shop that is open empties the saved state.</summary>
public class ShopReset : SceneBehaviour
{
    public void Confirmed() => FindOfType<ShopController>()?.DeleteAllItems();
}
