/*
 * Vertical placement of a TextLabel's text, Top unless set otherwise.
 */
namespace Ajeno.Engine;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
