/*
 * Builds the settings popup on demand: the prefab holds Build, which gets the popup shell and its
 * box from PanelPrefab, fills the box and hands the panel to Finish. Row makes one switch line and
 * returns its button together with the on and off objects. Build stores those results on the
 * SettingPopup component, which is how the panel reaches the children made here.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>
/// The settings popup: a ribbon title, one row per switch (its picture, its name and the on and off looks of the
/// switch; the whole row is the button), and the game's version at the foot.
/// </summary>
public static class SettingPopupPrefab
{
    public const float BoxWidth = 900f;
    public const float BoxHeight = 900f;
    public const float RowHeight = 160f;

    public static readonly Prefab Prefab = new("Settings", Build);

    private static SceneObject Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<SettingPopup>("Settings", parent, PopupName.Settings, new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(560f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonRed), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), "Settings", 72f);

        panel.soundButton = Row(box, 0, "Sound", "Sound");
        panel.musicButton = Row(box, 1, "Music", "Music");
        panel.vibrateButton = Row(box, 2, "Vibration", "Vibrate");

        panel.version = box.Child("Version").Bottom(50f).Size(BoxWidth - 100f, 56f)
            .Text(string.Empty, 38f, Palette.ToColor(Palette.StoneDark)).Get<Text>();
        return PanelPrefab.Finish(panel);
    }

    /// <summary>
    /// The index sets the height: 170 + index * (160 + 30) puts the rows 170, 360 and 550 below the
    /// box's top. The last one ends at 710 of 900, which leaves the foot for the version.
    /// </summary>
    private static SettingPopup.ServiceButton Row(Ui box, int index, string name, string icon)
    {
        var row = box.Child(name).Top(170f + index * (RowHeight + 30f)).Size(BoxWidth - 120f, RowHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true, raycast: true).Button();
        row.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(90f, 0f).Size(110f, 110f)
            .Image(SpriteCatalog.Icon(icon), Palette.ToColor(Palette.NavyLight));
        // The left margin clears the icon, which ends at 90 + 55 = 145, and the right margin
        // clears the switch, which begins 230 from the right edge.
        row.Child("Name").Stretch(170f, 260f, 0f, 0f).Text(name, 56f, Palette.ToColor(Palette.Ink), TextAlignment.Left);
        var on = row.Child("On").Anchors(GameHelper.MiddleRightAnchor).At(-130f, 0f).Size(200f, 110f)
            .Image(SpriteCatalog.UiPrefix + "Toggle/On", Palette.ToColor(Palette.ButtonGreen));
        // Both looks fill the same rectangle, so one of them has to be hidden; a new row starts as
        // on.
        var off = row.Child("Off").Anchors(GameHelper.MiddleRightAnchor).At(-130f, 0f).Size(200f, 110f)
            .Image(SpriteCatalog.UiPrefix + "Toggle/Off", Palette.ToColor(Palette.ButtonGrey)).Active(false);
        return new SettingPopup.ServiceButton { button = row.Get<Button>(), on = on.Object, off = off.Object };
    }
}
