using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Level;
using Xunit;

namespace CounterRush.Tests.Game.Keyboard;

/// <summary>An order's bubble written out in words, in the interface language, for the pointer resting on it or a seat's key.</summary>
public sealed class OrderNamesTests : IDisposable
{
    readonly CounterGame g = new(seed: 4);
    public void Dispose() => g.Dispose();

    [Theory]
    [InlineData("English", false, "Chicken shawarma wrap|· Bread|· Chicken|· Garlic")]
    [InlineData("English", true, "Chicken shawarma wrap|· Bread|· Chicken|· Garlic")]
    [InlineData("Arabic", false, "لفافة شاورما دجاج|· خبز|· دجاج|· ثوم")]
    [InlineData("Arabic", true, "لفافة شاورما دجاج|· خبز|· دجاج|· ثوم")]
    public void The_bubble_under_the_pointer_or_named_by_its_seat_key_shows_what_it_asks_for(string language, bool byKey, string lines)
    {
        g.game.Store.WriteString(SavedKeys.UILanguage, language);
        // the only wrap of the level is the chicken shawarma, and nobody asks for a side
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 100000, time: 300) { products = new[] { 1 }, candyAllowed = false });
        g.Open();
        g.MakeCustomersEndlesslyPatient();
        Assert.True(g.game.RunUntil(() => g.Customers.Any(c => c.isOnSeat), 30), "nobody sat down");
        var customer = g.Customers.First(c => c.isOnSeat);
        var names = g.game.FindOfType<OrderNames>();
        Assert.Null(names.shown);

        if (byKey) g.game.PressKey(CounterKeys.Seats[customer.mySeat]);
        else g.game.PointerMove(PressPoint.Flat(customer.requestBubble.transform.position) + new System.Numerics.Vector2(0.5f, 0.3f));
        g.game.Step(3);

        Assert.Same(customer, names.shown);
        var text = g.game.Find("OrderNamesText").GetComponent<TextMesh>();
        var expected = lines.Split('|').Select(l => ArabicShaper.ContainsArabic(l) ? ArabicShaper.Shape(l) : l);
        Assert.Equal(string.Join("\n", expected), text.text);
        Assert.True(text.sceneObject.activeInScene);

        // the pointer pressed elsewhere and moved off: the words go
        g.game.PointerMove(new(0, -5));
        g.game.PointerDown(new(0, -5));
        g.game.Step(2);
        g.game.PointerUp();
        g.game.Step(2);
        Assert.Null(names.shown);
        Assert.False(text.sceneObject.activeInScene);
        Assert.Empty(g.Exceptions);
    }
}
