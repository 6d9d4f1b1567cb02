namespace CounterRush.Game;

/// <summary>
/// The rim of a juice cup, a trigger area on a child of the cup: it aims a cup that has not been filled yet at the
/// spout it comes under (lighting the spout up), and tells a customer it touches which cup is on its way.
/// </summary>
public class DetectCup : SceneBehaviour
{
    static readonly Vector3 madeJuiceScale = new(0.8f, 0.5f, 1);
    static readonly Color spoutInReach = new(0.5f, 0.5f, 0.5f, 0.5f);

    public bool isProcessed;
    public bool isProcessing;
    public bool onClickCreate;

    SceneObject cup => transform.parent ? transform.parent.sceneObject : null;

    void OnTriggerAreaEnter(Collider2D other)
    {
        var mover = cup ? cup.GetComponent<SideRequestMover>() : null;
        if (mover == null) return;
        isProcessed = mover.isProcessed;
        isProcessing = mover.isProcessing;
        onClickCreate = mover.onClickCreate;

        // A cup that is being filled stays with its spout, even if it touches the next one.
        if (other.tag == JuiceMakerController.MachineTag && !isProcessed && !isProcessing && !onClickCreate)
        {
            mover.target = other.sceneObject;
            mover.newSide = other.sceneObject.GetComponent<JuiceMakerController>()?.prodact;
            mover.processorMachine = other.sceneObject;
            KitchenLooks.SetColour(other.sceneObject, spoutInReach);
        }

        var parent = other.transform.parent;
        if (parent != null && parent.sceneObject.tag == PlateController.CustomerTag)
        {
            var customer = other.sceneObject.GetComponentAbove<CustomerController>();
            if (customer != null) customer.SideRequestN = cup;
            Diagnostic.Log(parent.sceneObject.name);
        }
    }

    void OnTriggerAreaLeave(Collider2D other)
    {
        if (other.tag != JuiceMakerController.MachineTag) return;
        if (isProcessed && !onClickCreate && cup) cup.transform.localScale = madeJuiceScale;
        KitchenLooks.SetColour(other.sceneObject, Color.clear);
    }
}
