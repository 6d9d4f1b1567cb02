namespace CounterRush.Game;

/// <summary>
/// "Level 13" on a shop card: the first career level that needs the item, in the chosen language, so the player
/// sees what to save up for. The label's table entry is the word; the number is added to it.
/// </summary>
public class LevelBadge : SceneBehaviour
{
    public int levelID;

    void Start()
    {
        var said = GetComponent<LangText>();
        string word = said?.CurrentText();
        if (word != null) said.SetCustomText(word + " " + levelID);
    }
}
