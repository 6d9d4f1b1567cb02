/*
 * Checks by geometry that customers, bubbles, icons and patience bars do not get in each other's
 * way. SeatEveryone fills the seats, Drawn turns each renderer into a flat rectangle in scene
 * units, and the tests compare those rectangles. One test looks at each customer on its own, the
 * other at pairs of neighbours. Rectangles carry no depth, so what stands in front of what is
 * compared separately through the Z positions.
 */
namespace CounterRush.Tests.Game.CustomerTests;

/// <summary>What a player sees of the customers seated at every seat of the game scene.</summary>
public sealed class LayoutTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    const float hudBottom = 4.8f;
    /// <summary>
    /// Half the width of a 16:9 view whose half height is 5.9, about 10.49. The product is
    /// evaluated from the left in floats; grouping 16 / 9 first would divide integers and give 1.
    /// </summary>
    static readonly float screenHalfWidth = 5.9f * 16 / 9;

    readonly record struct Rect(Vector2 min, Vector2 max)
    {
        /// <summary>
        /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Rect o) => min.X < o.max.X && o.min.X < max.X && min.Y < o.max.Y && o.min.Y < max.Y;
        /// <summary>
        /// The comparisons include equality, so a picture that reaches exactly to the edge is still
        /// held.
        /// </summary>
        public bool Holds(Rect o) => min.X <= o.min.X && min.Y <= o.min.Y && o.max.X <= max.X && o.max.Y <= max.Y;
        public Vector2 centre => (min + max) / 2;
        public override string ToString() => $"[{min} – {max}]";
    }

    /// <summary>The screen rectangle a renderer covers: its mesh or sprite corners through its object's transform.</summary>
    static Rect Drawn(SceneObject go)
    {
        var r = go.GetComponent<Renderer>();
        // Corners are in the object's own space, before scaling. A sprite uses its own size, a
        // plane lies in X and Z and reaches 5 from its centre, and the rest are taken as a unit
        // square in X and Y.
        Vector3[] corners = r switch
        {
            SpriteRenderer s => Corners(new Vector3(s.size.X / 2, 0, 0), new Vector3(0, s.size.Y / 2, 0)),
            MeshRenderer { mesh: MeshKind.Plane } => Corners(new Vector3(5, 0, 0), new Vector3(0, 0, 5)),
            _ => Corners(new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0)),
        };
        // The transform may turn or scale the corners, so the smallest and largest X and Y are
        // taken afterwards; a turned object yields the upright box around it.
        var m = go.transform.localToWorld;
        var points = corners.Select(c => Vector3.Transform(c, m)).ToArray();
        return new Rect(new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    /// <summary>
    /// The four corners of a rectangle centred on the origin, with a and b as its two half extents.
    /// </summary>
    static Vector3[] Corners(Vector3 a, Vector3 b) => new[] { a + b, a - b, -a + b, -a - b };

    /// <summary>The round body of the bubble art (x 20–420, y 14–270 of 440 × 340), without its tail.</summary>
    static Rect BubbleBody(Rect bubble)
    {
        // The art counts y downwards from the top while the scene counts it upwards, so both
        // heights are subtracted from max.Y. A bubble 4.4 wide and 3.4 high with its lower left
        // corner at (0, 0) has a body from (0.2, 0.7) to (4.2, 3.26).
        var size = bubble.max - bubble.min;
        return new Rect(
            new Vector2(bubble.min.X + size.X * 20 / 440, bubble.max.Y - size.Y * 270 / 340),
            new Vector2(bubble.max.X - size.X * 20 / 440, bubble.max.Y - size.Y * 14 / 340));
    }

    CustomerController[] SeatEveryone()
    {
        var level = scene.OpenWithoutLevelCustomers();
        scene.Template(1).customerNeeds = 2; // the longest recipe the kitchen makes: five icons
        // Customer ids run 1, 2, 3, 4 and start again, so seats 0, 4 and so on get the template
        // preset above. That preset must be made before this line, because the customers are
        // created here.
        return level.seatPositions.Select((seat, i) => scene.Seated(customerId: i % 4 + 1, seatX: seat.X, seat: i)).ToArray();
    }

    [Fact]
    public void Every_bubble_shows_its_picture_and_icons_inside_on_screen_below_the_hud_and_above_its_customer()
    {
        foreach (var c in SeatEveryone())
        {
            var bubble = Drawn(c.requestBubble);
            var body = BubbleBody(bubble);
            var figure = Drawn(c.customerFigure.sceneObject);
            Assert.True(bubble.min.X > -screenHalfWidth && bubble.max.X < screenHalfWidth, $"bubble {bubble} off screen");
            Assert.True(bubble.max.Y <= hudBottom, $"bubble {bubble} under the HUD");
            Assert.True(bubble.centre.Y > figure.max.Y, "the bubble floats above the customer");

            var picture = Drawn(c.productImage);
            Assert.True(body.Holds(picture), $"picture {picture} outside the bubble {body}");
            var icons = c.helperIngredients.Select(Drawn).ToArray();
            Assert.All(icons, icon => Assert.True(body.Holds(icon), $"icon {icon} outside the bubble {body}"));
            Assert.All(icons, icon => Assert.False(icon.Overlaps(picture)));
            // An icon 0.4 wide asks for a picture more than 1.0 wide.
            Assert.True(picture.max.X - picture.min.X > 2.5f * (icons[0].max.X - icons[0].min.X), "the product reads first, the icons second");
            for (int i = 1; i < icons.Length; i++)
            {
                Assert.False(icons[i].Overlaps(icons[i - 1]));
                // Heights within 0.01 count as one row, which absorbs rounding. In a row the next
                // icon must lie further right; otherwise it must lie lower, wherever it starts
                // across.
                bool sameRow = MathF.Abs(icons[i].centre.Y - icons[i - 1].centre.Y) < 0.01f;
                Assert.True(sameRow ? icons[i].centre.X > icons[i - 1].centre.X : icons[i].centre.Y < icons[i - 1].centre.Y,
                    "icons read in stacking order: left to right, then the next row down");
            }
            // the bubble stands behind every figure's plane, so that a customer walking past is never hidden by it
            float bubbleDepth = c.requestBubble.transform.position.Z;
            Assert.True(c.productImage.transform.position.Z < bubbleDepth && c.customerFigure.transform.position.Z < bubbleDepth);
            // A larger Z is further from the viewer, so the bar stands behind the figure.
            Assert.True(c.patienceBarBG.transform.position.Z > c.customerFigure.transform.position.Z);
        }
    }

    [Fact]
    public void Each_customers_bar_stands_beside_it_and_nobody_covers_a_neighbours_bubble_or_bar()
    {
        var customers = SeatEveryone();
        var bubbles = customers.Select(c => Drawn(c.requestBubble)).ToArray();
        // The bar is measured on the first child of the first child of patienceBarBG, so this line
        // depends on how that object is nested.
        var bars = customers.Select(c => Drawn(c.patienceBarBG.transform.GetChild(0).GetChild(0).sceneObject)).ToArray();
        var figures = customers.Select(c => Drawn(c.customerFigure.sceneObject)).ToArray();

        for (int i = 0; i < customers.Length; i++)
        {
            Assert.True(bars[i].max.X <= figures[i].min.X, "the bar stands beside the figure");
            Assert.True(bars[i].max.Y - bars[i].min.Y > 1.5f, "the bar stands upright");
            Assert.False(bars[i].Overlaps(bubbles[i]));
            // The filled part may not stick out above its bar; the 0.001 allows for rounding.
            Assert.True(Drawn(customers[i].patienceBarFG).max.Y <= bars[i].max.Y + 1e-3f);
            // Both orders of a pair are visited. That repeats the check of bubble against bubble,
            // but bubble i against the bar and figure of j is a different question from bubble j
            // against those of i.
            for (int j = 0; j < customers.Length; j++)
            {
                if (i == j) continue;
                Assert.False(bubbles[i].Overlaps(bubbles[j]), $"bubbles of seats {i} and {j} overlap");
                Assert.False(bubbles[i].Overlaps(bars[j]), $"bubble of seat {i} covers the bar of seat {j}");
                Assert.False(bubbles[i].Overlaps(figures[j]), $"bubble of seat {i} covers the customer at seat {j}");
            }
        }
    }
}
