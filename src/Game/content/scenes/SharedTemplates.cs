namespace CounterRush.Game;

/// <summary>Templates that several parts of the game scene create objects from.</summary>
public static class SharedTemplates
{
    static readonly Color moneyGreen = new(0.55f, 1f, 0.35f);
    static readonly Color lossRed = new(1f, 0.35f, 0.3f);

    /// <summary>The floating text of a payment: its creator sets <see cref="TextMeshController.myText"/> ("$" and the amount).</summary>
    public static SceneObject MoneyText() => FloatingText("MoneyText", moneyGreen);

    /// <summary>The floating text of a thrown-away plate or item ("- $" and the loss).</summary>
    public static SceneObject LossText() => FloatingText("LossText", lossRed);

    static SceneObject FloatingText(string name, Color color)
    {
        var template = SceneObject.CreateTemplate(name);
        var mesh = template.AddComponent<TextMesh>();
        mesh.characterSize = 0.35f;
        mesh.color = color;
        mesh.outlineColor = new Color(0.1f, 0.06f, 0.02f, 0.85f);
        mesh.anchor = TextAlignment.MiddleCenter;
        mesh.drawOrder = 100;
        template.AddComponent<TextMeshController>();
        return template;
    }
}
