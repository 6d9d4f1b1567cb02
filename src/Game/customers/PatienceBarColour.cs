namespace CounterRush.Game;

/// <summary>
/// Colours a customer's patience bar by the patience left: green while calm, amber at half, red when it runs out,
/// so a player sees at a glance whom to serve first. The fill art is neutral, so the tint is the colour seen.
/// </summary>
public class PatienceBarColour : SceneBehaviour
{
    public Color full = new(0.3f, 0.82f, 0.3f);
    public Color half = new(1f, 0.78f, 0.15f);
    public Color empty = new(0.92f, 0.2f, 0.15f);

    CustomerController customer;
    MeshRenderer bar;

    void OnCreate()
    {
        customer = GetComponentAbove<CustomerController>();
        bar = GetComponent<MeshRenderer>();
    }

    // the bar appears when its customer sits down; it must not show its untinted fill for that frame
    void WhenEnabled() => AfterUpdate();

    void AfterUpdate()
    {
        if (customer == null || bar == null || customer.customerPatience <= 0) return;
        bar.material.color = ColourAt(customer.currentCustomerPatience / customer.customerPatience);
    }

    public Color ColourAt(float share)
    {
        share = FloatMath.Clamp01(share);
        return share >= 0.5f ? Color.Lerp(half, full, (share - 0.5f) * 2) : Color.Lerp(empty, half, share * 2);
    }
}
