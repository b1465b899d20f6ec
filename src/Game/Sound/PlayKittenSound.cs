namespace Datablade.Game;

/// <summary>Plays a rescued animal's call when its object appears.</summary>
public class PlayKittenSound : OneShotSound
{
    protected override void Play(SoundsController sounds) => sounds.PlayKitten();
}
