namespace CounterRush.Game;

/// <summary>
/// While the player carries something, the carried thing is the pointer: the system's arrow is hidden, so that
/// what the player sees is where the drop is judged, though items float a little beside the finger.
/// </summary>
public class CarriedPointer : SceneBehaviour
{
    void AfterUpdate() => PlayerInput.pointerVisible = !(MainGameController.itemIsInHand && KitchenPointer.held);

    void OnDestroy() => PlayerInput.pointerVisible = true;
}
