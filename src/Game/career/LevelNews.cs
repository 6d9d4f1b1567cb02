namespace CounterRush.Game;

/// <summary>
/// The start popup's row of what the chosen level brings in for the first time (a new wrap, drink or meal, the
/// grill, candy): the pictures of up to <see cref="MostShown"/> of them. A level that brings nothing new hides the row.
/// </summary>
public class LevelNews : SceneBehaviour
{
    public const int MostShown = 3;

    public Image[] pictures = Array.Empty<Image>();

    void Start()
    {
        var news = CareerLevelContent.NewIn(SavedState.ReadInt(SavedKeys.CareerLevelID));
        sceneObject.active = news.Count > 0;
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i].sceneObject.active = i < news.Count;
            if (i < news.Count) pictures[i].sprite = new Sprite(new Texture(news[i]));
        }
    }
}
