/*
 * Tells TextLayout how to measure an item and whether to draw it.
 */
namespace Corvale.Engine.Text;

internal enum TextItemKind : byte
{
    Character,
    Sprite,
    LineBreak,
}
