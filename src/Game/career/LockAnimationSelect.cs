namespace CounterRush.Game;

/// <summary>
/// Gives a locked level's lock one of three ways of moving: its own (a quarter of the locks), the first
/// alternative (a quarter) or the second (half).
/// </summary>
public class LockAnimationSelect : SceneBehaviour
{
    public AnimatorController[] controller = Array.Empty<AnimatorController>();

    void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator == null || controller.Length < 2) return;
        if (Chance.Between(0, 2) == 1) animator.controller = controller[1];
        else if (Chance.Between(0, 2) == 1) animator.controller = controller[0];
    }
}
