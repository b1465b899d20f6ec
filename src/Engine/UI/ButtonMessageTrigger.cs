/*
 * Decides which of ButtonMessage's three pointer handlers sends the message; a new button uses
 * OnClick.
 */
namespace Datablade.Engine;

public enum ButtonMessageTrigger
{
    OnClick,
    OnPress,
    OnRelease,
}
