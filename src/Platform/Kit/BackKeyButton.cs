namespace CounterRush.Platform;

/// <summary>
/// Marks a screen's way back (its back or home button): Esc and the gamepad's B press it while no popup or ad lies
/// over the screen, as they close a popup that does.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
}
