namespace CounterRush.Game;

public partial class CustomerController
{
    /// <summary>
    /// After every frame's updates: how close a carried candy is, and, for a customer who wants a side request, how
    /// close the carried side item is (the one its cup last touched, else the one being carried).
    /// </summary>
    void measureCandyAndSideRequest()
    {
        if (CandyController.canDeliverCandy) checkDistanceToCandy();
        if (SideRequestsController.canDeliverSideRequest && customerSideReq != -1)
        {
            deliverySideRequest = SideRequestN;
            checkDistanceToSideRequest();
        }
    }

    /// <summary>
    /// The index of the wanted side request among <see cref="availableSideReqs"/>, or −1: drawn with even odds from
    /// what the level lists, in a career level, or from everything the kitchen makes, in free play, which writes no
    /// list of its own; in either mode only what a station in this kitchen can serve.
    /// </summary>
    int drawSideRequest()
    {
        var servable = KitchenMenu.ServableSideRequests();
        bool offered(int index) => index < availableSideReqs.Length && availableSideReqs[index] && servable.Contains(index + 1);
        var choices = LevelOffer.IsCareer
            ? LevelOffer.Listed(SavedKeys.AvailableSide, SavedKeys.CareerSide, offered)
            : Enumerable.Range(0, availableSideReqs.Length).Where(offered).ToList();
        return choices.Count > 0 ? choices[Chance.Between(0, choices.Count)] : -1;
    }

    /// <summary>A customer with no product or meal to want comes for its side request alone.</summary>
    bool wantsOnlyASide => !isProdactWork && !isMealWork;
}
