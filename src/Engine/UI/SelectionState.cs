/*
 * Selectable.State picks one: Disabled outranks Pressed, which outranks Highlighted.
 */
namespace Datablade.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
