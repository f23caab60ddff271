using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.DragAndDrop;

/// <summary>
/// The layer a lifted gear is carried on: a canvas of its own over the level screen's board and shop row, whose
/// holder is the game controller's <c>pickUpHolder</c> and carries the touch input that moves the gear.
/// </summary>
public static class DragLayerBuilder
{
    public static Ui Build()
    {
        var canvas = Ui.Canvas("Carried Gear Canvas", SortingOrders.CarriedGear);
        var holder = canvas.Child("Pick Up Holder").Stretch();
        holder.Add<GearDragAndDropController>();
        return holder;
    }
}
