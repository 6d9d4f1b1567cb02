namespace CounterRush.Game;

/// <summary>
/// Marks a label whose words are the same whatever the interface language: a language's own name on its toggle,
/// the game's brand. Checks that look for words of the other script on screen pass these by.
/// </summary>
public sealed class SameInEveryLanguage : SceneBehaviour
{
}
