/*
 * Tells apart the pointer steps of pressing, dragging and scrolling.
 */
namespace Corvale.Engine.UI;

internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
