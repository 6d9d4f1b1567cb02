/*
 * Gives scene behaviours whose methods nearly match a frame method but miss by spelling, letter
 * case, an extra parameter, static or the wrong parameter type, with PlainNames as the
 * counterexample that must raise no error.
 */
using System.Collections;
using CounterRush.Platform;

namespace CounterRush.BindingErrors;

public sealed class Misspelt : SceneBehaviour
{
    void Updte() { }
}

public sealed class WrongCase : SceneBehaviour
{
    void start() { }
}

public sealed class SwappedLetters : SceneBehaviour
{
    /// <summary>
    /// Two swapped letters make one transposition but two substitutions, as far off as the two
    /// added letters of Started, which must pass.
    /// </summary>
    void AfterUpdaet() { }
}

public sealed class WithParameter : SceneBehaviour
{
    void Update(float seconds) { }
}

public sealed class StaticStart : SceneBehaviour
{
    static IEnumerator Start() { yield break; }
}

public sealed class WrongCollider : SceneBehaviour
{
    void OnTriggerAreaEnter(SceneObject other) { }
}

public sealed class SlipAtTheEnd : SceneBehaviour
{
    void LateUpdat() { }
}

/// <summary>Names near a frame method's that are still far enough: no error for these.</summary>
public sealed class PlainNames : SceneBehaviour
{
    void Started() { }
    void Restart() { }
    void UpdateScore() { }
    void ShowStars() { }
    void ChefStart() { }
    void Update() { }
}
