/*
 * Polls the mood instead of waiting for a change: every frame Update copies it from the
 * controller, if there is one, and picks at most one state. Show passes that state to the animator
 * and its clip to playSfx. A voice that has ended therefore starts again while the mood lasts.
 */
namespace CounterRush.Game;

/// <summary>
/// Turns a figure's mood into its animation state and voice: a customer's figure follows the customer's mood and
/// whether it waits seated; a figure of its own (on the menus) keeps the mood its scene gave it.
/// </summary>
public class GifAnimation : SceneBehaviour
{
    public const string AngryLeaveState = "isAngryLeave", AngryIdleState = "isAngryIdel", HappyLeaveState = "isHappyLeave",
        WalkState = "isWalk", HappyIdleState = "isHappyIdel";
    static string[] states = { AngryLeaveState, AngryIdleState, HappyLeaveState, WalkState, HappyIdleState };

    public Animator anim;
    public CustomerController customerController;
    public int customerStatus;
    public bool customerIdel;
    public SoundClip AngryLeave;
    public SoundClip AngryIdel;
    public SoundClip HappyLeave;
    public SoundClip Walk;
    public SoundClip HappyIdel;

    void Start()
    {
        anim = GetComponent<Animator>();
        var customer = GetComponentAbove<CustomerController>();
        // A failed lookup keeps a controller that was assigned beforehand.
        if (customer != null) customerController = customer;
    }

    void Update()
    {
        if (customerController != null)
        {
            customerStatus = customerController.moodIndex;
            customerIdel = customerController.customerIdel;
        }
        if (customerStatus < 0) return;
        // Mood 3 while customerIdel is true, or 1 while it is false, matches no branch, so the
        // previous animation flags stay.
        if (customerStatus == 3 && !customerIdel) Show(AngryLeaveState, AngryLeave);
        else if (customerStatus == 1 && customerIdel) Show(AngryIdleState, AngryIdel);
        else if (customerStatus == 2) Show(HappyLeaveState, HappyLeave);
        else if (customerStatus == 0 && !customerIdel) Show(WalkState, Walk);
        else if (customerStatus == 0) Show(HappyIdleState, HappyIdel);
    }

    void Show(string state, SoundClip voice)
    {
        // Writing the whole array clears the old state's flag; a state missing from it would never
        // be switched on.
        if (anim != null)
            foreach (var parameter in states) anim.SetParameter(parameter, parameter == state);
        if (voice != null) playSfx(voice);
    }

    public void playSfx(SoundClip _sfx)
    {
        var source = GetComponent<SoundSource>();
        // Without the isPlaying test the calls from Update would restart the clip each frame; a
        // new mood's voice waits until the current one ends.
        if (source == null || source.isPlaying) return;
        source.clip = _sfx;
        source.Play();
    }
}
