namespace CounterRush.Game;

/// <summary>What throwing something away costs: the level's loss for it, shown as a floating "- $" text over the bin.</summary>
public static class KitchenLoss
{
    static readonly Vector3 aboveBin = new(0, 0, -0.8f);

    public static void Charge(SceneObject trashbin, SceneObject money3dText)
    {
        MainGameController.totalMoneyMade -= MainGameController.globalTrashLoss;
        if (!money3dText || !trashbin) return;
        var text = SceneEntity.Instantiate(money3dText, trashbin.transform.position + aboveBin, Quaternion.Identity);
        text.GetComponent<TextMeshController>().myText = "- $" + MainGameController.globalTrashLoss;
    }
}
