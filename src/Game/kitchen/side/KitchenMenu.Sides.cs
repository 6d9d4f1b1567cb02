namespace CounterRush.Game;

public static partial class KitchenMenu
{
    /// <summary>
    /// The side request ids (counted from 1) that the kitchen in the scene can serve right now: what its ready
    /// stations hand out, what its raw stations brew in a coffee maker that is there, and the juice of every juice
    /// maker that has a glass station to fill it from. Customers ask only for these, so nobody waits for a drink no
    /// machine makes.
    /// </summary>
    public static HashSet<int> ServableSideRequests()
    {
        var servable = new HashSet<int>();
        bool coffeeMaker = SceneObject.FindWithTag(CoffeeMakerController.MachineTag);
        bool juiceCups = false;
        foreach (var station in SceneObject.FindAllOfType<SideRequestsController>())
        {
            if (!station.sceneObject.activeInScene) continue;
            if (!station.needsProcess) servable.Add(station.sideReqID);
            else if (station.processorTag == CoffeeMakerController.MachineTag && coffeeMaker) servable.Add(station.sideReqID);
            else if (station.processorTag == JuiceMakerController.MachineTag) juiceCups = true;
        }
        if (juiceCups)
            foreach (var spout in SceneObject.FindAllOfType<JuiceMakerController>())
            {
                var juice = spout.prodact ? spout.prodact.GetComponent<SideRequestMover>() : null;
                if (spout.sceneObject.activeInScene && juice != null) servable.Add(juice.sideReqID);
            }
        return servable;
    }
}
