/*
 * Numbers the mouse buttons; InputSource.Of casts that number into its Code.
 */
namespace Datablade.Engine;

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
    Back = 3,
    Forward = 4,
}
