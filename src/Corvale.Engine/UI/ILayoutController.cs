namespace Corvale.Engine.UI;

/// <summary>Sets rectangle sizes and positions during a layout rebuild: all widths first, then all heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
