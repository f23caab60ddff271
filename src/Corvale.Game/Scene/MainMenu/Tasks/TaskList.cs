using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>A vertical scroll view whose content column grows with its rows: the list of a mission or achievement tab.</summary>
public static class TaskList
{
    public const float Spacing = 16f;

    /// <summary>Fills <paramref name="area"/> with the view; the rows go under the returned content.</summary>
    public static (ScrollRect Scroll, Ui Content, ContentSizeFitter Fitter) Build(Ui area)
    {
        var view = area.Child("Scroll View").Stretch().Image(Palette.ToColor(0x00000000), raycast: true);
        view.Add<RectMask2D>();
        var content = view.Child("Content").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(0f, 0f).Size(0f, 0f);
        var column = content.Add<VerticalLayoutGroup>();
        column.Spacing = Spacing;
        column.Padding = new RectOffset(0, 0, 8, 8);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        var fitter = content.Add<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content.Rect;
        scroll.Viewport = view.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Elastic;
        return (scroll, content, fitter);
    }
}
