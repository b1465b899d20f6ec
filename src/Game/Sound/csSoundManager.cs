using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The older action layer's sound manager on the main camera. It still takes its requests, so the
/// callers stay as they are, but the game's sounds now go through <see cref="SoundsController"/>:
/// a request here is accepted and stays silent.
/// </summary>
public class csSoundManager : Behaviour
{
    public void PlayGameSound(EGameSound soundIndex)
    {
    }
}
