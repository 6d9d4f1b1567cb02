namespace CounterRush.Game;

/// <summary>Gives a locked level's picture one of a few looks at random, so a row of locked levels is not all alike.</summary>
public class LockLevelRandomImage : SceneBehaviour
{
    public Sprite[] sprite = Array.Empty<Sprite>();

    void Start()
    {
        var image = GetComponent<Image>();
        if (image != null && sprite.Length > 0) image.sprite = sprite[Chance.Between(0, sprite.Length)];
    }
}
