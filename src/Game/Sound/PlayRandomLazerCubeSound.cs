namespace Datablade.Game;

/// <summary>Plays a lazer shot when its object appears, unless one sounded within the shot cool-down.</summary>
public class PlayRandomLazerCubeSound : OneShotSound
{
    protected override void Play(SoundsController sounds) => sounds.PlayPewPew();
}
