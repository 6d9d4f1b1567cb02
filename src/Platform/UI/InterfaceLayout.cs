using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// A laid-out interface element in screen pixels (origin bottom left), and how many screen pixels one reference
/// pixel of the element covers once the canvas and every scale up its hierarchy are applied. <see cref="mirrored"/>
/// says that the element stands where a right-to-left interface puts it: its bars fill from the right, its arrows
/// and its text's sides turn round.
/// </summary>
public readonly record struct InterfaceRect(Vector2 min, Vector2 max, Vector2 scale, bool mirrored = false)
{
    public Vector2 size => max - min;
    public Vector2 centre => (min + max) / 2;
    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}

/// <summary>
/// Where the interface's elements are on the screen. Each root canvas covers its reference resolution, scaled
/// uniformly to fit the screen and centred; every element is placed in its parent's rectangle by its anchors,
/// pivot, offset and size, then scaled about its pivot by its transform's scale. Drawing and presses share this.
/// When the interface reads right to left, every element is placed as the mirror image of its left-to-right place
/// in its parent (anchors, pivot and offset turned about the parent's vertical middle), so that a screen built once
/// reads from either side; an element that keeps left to right keeps its place, and so does everything inside it.
/// </summary>
public static class InterfaceLayout
{
    public static readonly Vector2 DefaultReference = new(1920, 1080);

    /// <summary>Root canvases (not inside another canvas) that are on, in drawing order: lower sorting orders first, then creation order.</summary>
    public static List<Canvas> CanvasesInDrawOrder()
    {
        var list = new List<Canvas>();
        CanvasesInDrawOrder(list);
        return list;
    }

    /// <summary>The same, written into <paramref name="into"/>: the window asks every frame and keeps one list for it.</summary>
    public static void CanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        // the scene's canvases alone, in the order they were made, rather than every component of the scene
        foreach (var c in Engine.Current.EachOfType<Canvas>())
        {
            if (!c.enabled || !IsRoot(c)) continue;
            // canvases of one drawing order keep the order they were made in
            int at = into.Count;
            while (at > 0 && into[at - 1].drawOrder > c.drawOrder) at--;
            into.Insert(at, c);
        }
    }

    static bool IsRoot(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    /// <summary>Visits the canvas's object and every active object below it, parents before children, siblings in order.</summary>
    public static void Walk(Canvas canvas, Action<SceneObject, InterfaceRect> visit)
    {
        var reference = canvas.referenceResolution;
        var root = new Placement(CanvasOrigin(reference), new Vector2(CanvasScale(reference)));
        var rootRect = new LocalRect(Vector2.Zero, reference);
        bool mirrored = MirrorsBelow(canvas.sceneObject, ReadsRightToLeft);
        visit(canvas.sceneObject, root.ToScreen(rootRect, mirrored));
        foreach (var child in canvas.transform.children) WalkElement(child.sceneObject, root, rootRect, mirrored, visit);
    }

    static void WalkElement(SceneObject go, Placement parent, LocalRect parentRect, bool mirroredParent, Action<SceneObject, InterfaceRect> visit)
    {
        if (go.destroyed || !go.active) return;
        bool mirrored = MirrorsBelow(go, mirroredParent);
        var (placement, rect) = Place(go, parent, parentRect, mirrored);
        visit(go, placement.ToScreen(rect, mirrored));
        foreach (var child in go.transform.children) WalkElement(child.sceneObject, placement, rect, mirrored, visit);
    }

    static bool ReadsRightToLeft => Engine.Current.interfaceDirection == InterfaceDirection.RightToLeft;

    /// <summary>Whether the element is placed mirrored, given whether its parent was.</summary>
    static bool MirrorsBelow(SceneObject go, bool mirroredParent) =>
        mirroredParent && go.GetComponent<AnchoredRect>() is not { keepsLeftToRight: true };

    /// <summary>The alignment that reads the same from the other side: left and right swap, the middle stays.</summary>
    public static TextAlignment Mirrored(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => TextAlignment.UpperRight,
        TextAlignment.UpperRight => TextAlignment.UpperLeft,
        TextAlignment.MiddleLeft => TextAlignment.MiddleRight,
        TextAlignment.MiddleRight => TextAlignment.MiddleLeft,
        TextAlignment.LowerLeft => TextAlignment.LowerRight,
        TextAlignment.LowerRight => TextAlignment.LowerLeft,
        _ => alignment,
    };

    /// <summary>The element's rectangle on the screen, or null when it is not under an active canvas.</summary>
    public static InterfaceRect? ScreenRectOf(SceneObject element)
    {
        var path = new List<SceneObject>();
        Canvas canvas = null;
        for (var t = element.transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<Canvas>();
            if (c != null) canvas = c;
            path.Add(t.sceneObject);
        }
        if (canvas == null || !element.activeInScene) return null;
        path.Reverse();
        var reference = canvas.referenceResolution;
        var placement = new Placement(CanvasOrigin(reference), new Vector2(CanvasScale(reference)));
        var rect = new LocalRect(Vector2.Zero, reference);
        bool mirrored = MirrorsBelow(canvas.sceneObject, ReadsRightToLeft);
        foreach (var go in path.SkipWhile(g => g != canvas.sceneObject).Skip(1))
        {
            mirrored = MirrorsBelow(go, mirrored);
            (placement, rect) = Place(go, placement, rect, mirrored);
        }
        return placement.ToScreen(rect, mirrored);
    }

    /// <summary>A point given in reference pixels of a canvas at <paramref name="reference"/> resolution, in screen pixels.</summary>
    public static Vector2 ReferenceToScreen(Vector2 point, Vector2 reference) => CanvasOrigin(reference) + point * CanvasScale(reference);

    public static Vector2 ReferenceToScreen(Vector2 point) => ReferenceToScreen(point, DefaultReference);

    static float CanvasScale(Vector2 reference)
    {
        var screen = Engine.Current.screen;
        return Math.Min(screen.width / reference.X, screen.height / reference.Y);
    }

    static Vector2 CanvasOrigin(Vector2 reference)
    {
        var screen = Engine.Current.screen;
        return (new Vector2(screen.width, screen.height) - reference * CanvasScale(reference)) / 2;
    }

    static (Placement, LocalRect) Place(SceneObject go, Placement parent, LocalRect parentRect, bool mirrored)
    {
        var rt = go.GetComponent<AnchoredRect>();
        if (rt == null) return (parent, parentRect);
        var (anchorMin, anchorMax, pivot, offset) = mirrored
            ? (new Vector2(1 - rt.anchorMax.X, rt.anchorMin.Y), new Vector2(1 - rt.anchorMin.X, rt.anchorMax.Y),
                new Vector2(1 - rt.pivot.X, rt.pivot.Y), new Vector2(-rt.anchoredPosition.X, rt.anchoredPosition.Y))
            : (rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition);
        var parentSize = parentRect.max - parentRect.min;
        var min = parentRect.min + anchorMin * parentSize + offset - rt.size * pivot;
        var max = parentRect.min + anchorMax * parentSize + offset + rt.size * (Vector2.One - pivot);
        var pivotPoint = min + pivot * (max - min);
        var scale = new Vector2(go.transform.localScale.X, go.transform.localScale.Y);
        var placement = new Placement(parent.origin + parent.scale * (pivotPoint - scale * pivotPoint), parent.scale * scale);
        return (placement, new LocalRect(min, max));
    }

    readonly record struct LocalRect(Vector2 min, Vector2 max);

    /// <summary>Maps a point of an element's own space to the screen: origin + scale × point.</summary>
    readonly record struct Placement(Vector2 origin, Vector2 scale)
    {
        public InterfaceRect ToScreen(LocalRect r, bool mirrored)
        {
            var a = origin + scale * r.min;
            var b = origin + scale * r.max;
            return new InterfaceRect(Vector2.Min(a, b), Vector2.Max(a, b), Vector2.Abs(scale), mirrored);
        }
    }
}
