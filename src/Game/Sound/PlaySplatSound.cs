namespace Datablade.Game;

/// <summary>Plays a zombie's splat when its object appears.</summary>
public class PlaySplatSound : OneShotSound
{
    protected override void Play(SoundsController sounds) => sounds.PlaySplat();
}
