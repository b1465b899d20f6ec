using Datablade.Game;

namespace Datablade.Content.Hazards;

/// <summary>The lazer's pew as a shot leaves; the sounds controller spaces them out.</summary>
public sealed class PlayPewSound : OneShotSound
{
    protected override void Play(SoundsController sounds) => sounds.PlayPewPew();
}
