using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>The toast on its own canvas above the popups, which raise toasts of their own.</summary>
public static class ToastBuilder
{
    public static TextFloater Build(Ui toasts)
    {
        var floater = toasts.Child("Text Floater").Stretch();
        var body = floater.Child("Toast Body").Size(760f, 120f)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Navy), sliced: true).Group(blocksRaycasts: false);
        body.Child("Message").Stretch(24f).Text(string.Empty, 44f);
        body.Active(false);
        return floater.Add<TextFloater>();
    }
}
