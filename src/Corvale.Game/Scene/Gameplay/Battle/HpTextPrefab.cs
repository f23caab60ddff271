/*
 * Supplies the template whose delegate builds one number object under the given parent each time
 * it runs. The WorldText does the drawing, and the HpChangeDisplay beside it holds a reference to
 * that text and a table pairing each FontSize with a point size. The delegate needs a current
 * scene when it runs.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>The pooled damage and heal number: an outlined world text over the units, three sizes for the hit's weight.</summary>
public static class HpTextPrefab
{
    public static readonly Prefab Prefab = new("HpText", parent =>
    {
        var number = Scene.Current!.CreateObject("HpText", parent);
        var text = number.AddComponent<WorldText>();
        text.SortingOrder = SortingOrders.HpTexts;
        // Equals the Default entry of the size table below, so change the two together.
        text.FontSize = 40f;
        text.OutlineWidth = 3f;
        text.OutlineColor = new Color(0f, 0f, 0f, 1f);
        var display = number.AddComponent<HpChangeDisplay>();
        display.text = text;
        display.sizes =
        [
            new FontSizeData { fontSize = FontSize.Default, size = 40f },
            new FontSizeData { fontSize = FontSize.Large, size = 52f },
            new FontSizeData { fontSize = FontSize.Larger, size = 64f },
        ];
        return number;
    });
}
