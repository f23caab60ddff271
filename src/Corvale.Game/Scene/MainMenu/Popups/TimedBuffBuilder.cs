using System.Numerics;
using Corvale.Engine.Text;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>The timed-buff popup, a fixed panel of the user-interface root: its box with the three buffs it sells and a close button.</summary>
public static class TimedBuffBuilder
{
    private static readonly (string Name, string Icon)[] Buffs =
    [
        ("Power Core", "CoreBoost"), ("Silver", "SilverBoost"), ("Castle Health", "WallBoost"),
    ];

    public static TimedBuff Build(Ui popups)
    {
        var panel = PanelPrefab.Popup<TimedBuff>("Timed Buff", popups.Transform, PopupName.TimedBuff, new Vector2(900f, 760f), out var box);
        box.Child("Title").Top(50f).Size(700f, 100f).Text("Timed Buffs", 72f, Palette.ToColor(Palette.Ink));
        for (var i = 0; i < Buffs.Length; i++)
        {
            var (name, icon) = Buffs[i];
            var row = box.Child(name).Top(190f + i * 170f).Size(760f, 150f)
                .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
            row.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(80f, 0f).Size(110f, 110f).Image(SpriteCatalog.Icon(icon), Palette.ToColor(Palette.Gold));
            row.Child("Name").Stretch(170f, 20f, 0f, 0f).Text(name, 56f, Palette.ToColor(Palette.Ink), TextAlignment.Left);
        }
        PanelPrefab.Finish(panel);
        return panel;
    }
}
