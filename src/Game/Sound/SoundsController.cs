using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The level's sound groups and cool-downs.</summary>
/// <remarks>
/// Only the type and the button sound's entry point exist so far, so that <see cref="GameModel"/>
/// and the level controller can reach them; the sounds come with the sound system.
/// </remarks>
public class SoundsController : Behaviour
{
    /// <summary>The click of an interface button. Silent until the sound system exists.</summary>
    public void PlayButtonAudio()
    {
    }
}
