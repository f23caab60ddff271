using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;

namespace CorvaleGame.SceneSetup.Kit;

/// <summary>
/// The frame every panel template shares: a hidden object (inactive, transparent, not blocking) with its opacity
/// group and the panel component wired to it. Popups add a dim that blocks what lies beneath, a centred box that
/// pops in and out, and a close button.
/// </summary>
public static class PanelPrefab
{
    public static T Screen<T>(string name, Transform? parent, PopupName popupName = PopupName.Null) where T : Panel, new()
    {
        var root = Ui.Create(name, parent).Stretch().Group(alpha: 0f, interactable: false, blocksRaycasts: false);
        var panel = root.Add<T>();
        panel.Reset();
        panel.popupName = popupName;
        return panel;
    }

    /// <summary>A popup with a box of <paramref name="boxSize"/> design pixels; the caller fills <paramref name="box"/> and then calls <see cref="Finish"/>.</summary>
    public static T Popup<T>(string name, Transform? parent, PopupName popupName, Vector2 boxSize, out Ui box, bool withCloseButton = true)
        where T : Panel, new()
    {
        var panel = Screen<T>(name, parent, popupName);
        var root = Ui.Of(panel.SceneObject);
        root.Child("Dim").Stretch().Image(Palette.ToColor(Palette.Dim), raycast: true);
        box = root.Child("Box").Size(boxSize.X, boxSize.Y).Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true, raycast: true);
        panel.isPopup = true;
        panel.hasStartAnim = true;
        panel.startAnim = PanelAnimations.PopIn(box.Transform);
        panel.hasEndAnim = true;
        panel.endAnim = PanelAnimations.PopOut(box.Transform);
        if (withCloseButton)
        {
            var close = box.Child("Close Button").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-20f, -20f).Size(110f, 110f)
                .Image(SpriteCatalog.UiPrefix + "Close", Palette.ToColor(Palette.NavyLight), raycast: true).Button();
            panel.closeButton = close.Get<Button>();
        }
        return panel;
    }

    /// <summary>Leaves the template hidden, as every panel starts.</summary>
    public static SceneObject Finish(Panel panel)
    {
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
