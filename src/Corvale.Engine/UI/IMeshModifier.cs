using Corvale.Engine.Rendering;

namespace Corvale.Engine.UI;

/// <summary>
/// A mesh effect: a component on the same object as a graphic that changes its vertices after they are built
/// (for example a horizontal alpha gradient). Call <see cref="Graphic.SetVerticesDirty"/> when its settings change.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
