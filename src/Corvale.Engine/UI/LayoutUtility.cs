/*
 * Answers size queries for a rectangle by scanning the enabled layout elements on its object. The
 * public getters choose an axis and a property, and the work ends in Get, where the highest
 * priority decides and equal priorities give the largest value. Nothing is cached, so a query
 * reads the components as they are at that moment. With an integer axis, 0 means width and any
 * other number means height.
 */
namespace Corvale.Engine.UI;

/// <summary>The minimum, preferred and flexible sizes of a rectangle, from the layout elements on its object.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Preferred size along an axis (0 horizontal, 1 vertical); never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinSize(RectTransform rect, RectTransform.Axis axis) => GetMinSize(rect, (int)axis);

    public static float GetPreferredSize(RectTransform rect, RectTransform.Axis axis) => GetPreferredSize(rect, (int)axis);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth);

    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight);

    /// <summary>
    /// Two separate scans, so the minimum may come from one component and the preferred width from
    /// another: minimum 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinWidth), Get(rect, Property.PreferredWidth));

    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinHeight), Get(rect, Property.PreferredHeight));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth);

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight);

    /// <summary>True when a layout element on the object asks to be left out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Get's switch handles FlexibleHeight in its default arm, so a new member without its own arm
    /// would read that value.
    /// </summary>
    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    /// <summary>
    /// Starts at 0, which is also the answer when no element supplies a value. Priority 1 elements
    /// with 80 and 120 beside a priority 0 element with 200 give 120.
    /// </summary>
    private static float Get(RectTransform rect, Property property)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled)
                continue;
            if (element is LayoutElement { IgnoreLayout: true })
                continue;

            var priority = element.LayoutPriority;
            if (priority < bestPriority)
                continue;

            var value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // A negative value means "not set". Skipping it before bestPriority is raised lets a
            // lower-priority element still supply the size.
            if (value < 0f)
                continue;

            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
