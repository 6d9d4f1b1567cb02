using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Lays the shown children of its element out in centred rows, so that hiding some of them closes the gaps
/// instead of leaving holes. Children are placed by their anchored position about the element's centre.
/// </summary>
public sealed class ShownChildrenGrid : SceneBehaviour
{
    public Vector2 cellSize = new(200, 200);
    public int columns = 4;

    /// <summary>Which children were shown at the last arrangement, so that a frame in which none came or went costs a scan only.</summary>
    List<bool> arranged = new();

    void AfterUpdate()
    {
        bool same = arranged.Count == transform.childCount;
        for (int i = 0; same && i < transform.childCount; i++) same = arranged[i] == transform.GetChild(i).sceneObject.active;
        if (!same) Arrange();
    }

    public void Arrange()
    {
        arranged.Clear();
        int shown = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            bool active = transform.GetChild(i).sceneObject.active;
            arranged.Add(active);
            if (active) shown++;
        }
        if (shown == 0 || columns < 1) return;
        int rows = (shown + columns - 1) / columns;
        int placed = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).sceneObject;
            if (!child.active) continue;
            int row = placed / columns, column = placed % columns;
            int inThisRow = Math.Min(columns, shown - row * columns);
            var rect = AnchoredRect.Of(child);
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.anchoredPosition = new Vector2((column - (inThisRow - 1) / 2f) * cellSize.X, ((rows - 1) / 2f - row) * cellSize.Y);
            placed++;
        }
    }
}
