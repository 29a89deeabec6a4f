/*
 * Measures and places the Items that the base class has gathered, where axis 0 runs to the right
 * and 1 downward.
 */
namespace Engine;

/// <summary>Sets children one after another along an axis, each at its own size.</summary>
public abstract class LineLayout(int axis) : LayoutGroup
{
    public float Spacing { get; set; }

    protected override Vector2 Measure()
    {
        // Three items of 100 with a spacing of 10 need 320; no items need 0.
        float length = Spacing * Math.Max(Items.Count - 1, 0);
        float breadth = 0;
        foreach (RectTransform item in Items)
        {
            length += item.Size[axis];
            breadth = MathF.Max(breadth, item.Size[1 - axis]);
        }

        return new Vector2(breadth).WithElement(axis, length);
    }

    protected override void Arrange()
    {
        float along = StartOffset(axis, Measure()[axis]);
        foreach (RectTransform item in Items)
        {
            // Across the line each item is aligned by its own breadth.
            Place(item, new Vector2(StartOffset(1 - axis, item.Size[1 - axis])).WithElement(axis, along));
            along += item.Size[axis] + Spacing;
        }
    }
}
