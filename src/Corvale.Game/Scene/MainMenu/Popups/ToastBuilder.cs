using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>
/// The toast on its own canvas above the popups, which raise toasts of their own: a dark rounded body a little below
/// the screen's middle, sized to its message, that lets touches through.
/// </summary>
public static class ToastBuilder
{
    private static readonly Vector2 Padding = new(90f, 44f);

    public static TextFloater Build(Ui toasts)
    {
        var floater = toasts.Child("Text Floater").Anchors(GameHelper.DefaultAnchor).At(0f, -260f).Size(0f, 0f);
        var body = floater.Child("Toast Body").Size(600f, 120f)
            .Image(SpriteCatalog.UiPrefix + "Tooltip", Palette.ToColor(Palette.NavyDark), sliced: true).Group(blocksRaycasts: false);
        body.Get<Image>().Color = new Color(0.12f, 0.14f, 0.25f, 0.92f);
        var message = LevelHudBuilder.Label(body.Child("Message").Size(600f, 120f), string.Empty, 48f);
        message.RaycastTarget = false;
        var resizer = Ui.Of(message.SceneObject).Add<TextResizer>();
        resizer.Text = message;
        resizer.Padding = Padding;
        resizer.MinSize = new Vector2(320f, 60f);
        resizer.MaxSize = new Vector2(900f, 400f);
        resizer.alsoUpdateOthers = true;
        resizer.others.Add(body.Rect);
        body.Active(false);
        return floater.Add<TextFloater>();
    }
}
