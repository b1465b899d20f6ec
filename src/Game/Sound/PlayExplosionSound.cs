namespace Datablade.Game;

/// <summary>Plays an explosion when its object appears.</summary>
public class PlayExplosionSound : OneShotSound
{
    protected override void Play(SoundsController sounds) => sounds.PlayExplosion();
}
