using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Plays one sound of the level's <see cref="SoundsController"/> on its object's first frame, then nothing more.</summary>
public abstract class OneShotSound : Behaviour
{
    protected override void Start()
    {
        var sounds = GameModel.SoundsController;
        if (sounds == null)
        {
            Log.WarningOnce("one-shot-sound-no-controller", "A one-shot sound found no sounds controller in the scene; it stays silent.");
            return;
        }
        Play(sounds);
    }

    protected abstract void Play(SoundsController sounds);
}
