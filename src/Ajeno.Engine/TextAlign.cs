/*
 * Horizontal placement, used by TextLabel for text and VerticalStack for children.
 */
namespace Ajeno.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
