namespace CounterRush.Game;

public partial class CustomerController
{
    static readonly Color wrongTint = new(1f, 0.62f, 0.58f, 1f);
    const float wrongMarkSize = 0.8f;
    static readonly Vector3 inFrontOfPicture = new(0, 0, -0.03f);

    /// <summary>
    /// Marks in the bubble what was wrong with a delivery, a red cross over the wanted picture on a reddened bubble,
    /// for the moment before the bubble pops away.
    /// </summary>
    void markWrong(string type)
    {
        var wanted = type switch { "Meal" => MealImage, "Side" => sideReq, _ => productImage };
        var bubbleSprite = requestBubble.GetComponent<SpriteRenderer>();
        if (bubbleSprite != null) bubbleSprite.color = wrongTint;
        if (!wanted) return;
        var mark = requestBubble.CreateChild("WrongMark");
        mark.transform.position = wanted.transform.position + inFrontOfPicture;
        // the bubble is drawn wider than its frame; the mark keeps its own round shape
        var stretch = requestBubble.transform.localScale;
        mark.transform.localScale = new Vector3(1 / stretch.X, 1 / stretch.Y, 1);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(new Texture("ui/wrong.svg"));
        sprite.size = new Vector2(wrongMarkSize, wrongMarkSize);
    }
}
