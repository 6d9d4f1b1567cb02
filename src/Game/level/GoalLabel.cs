namespace CounterRush.Game;

/// <summary>Shows the level's goal next to the money, once the level has read it.</summary>
public class GoalLabel : SceneBehaviour
{
    public Text label;

    void Start()
    {
        if (label != null) label.text = "/ $" + ShortNumber.Of(MainGameController.requiredBalance);
    }
}
