using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The player's mute switch: <see cref="Key"/> turns every sound off and on again in any scene, and the
/// choice is kept in the profile for the next start.
/// </summary>
public sealed class SoundMuteKey : IWorldSystem
{
    public const Key Key = Engine.Key.M;

    /// <summary>1 while the player has the sound muted.</summary>
    public const string SOUND_MUTED = "SOUND_MUTED";

    private bool _loaded;

    void IWorldSystem.OnFrameStart(World world)
    {
        if (!_loaded)
        {
            _loaded = true;
            world.Audio.Muted = PlayerPrefsX.GetBool(SOUND_MUTED);
        }
        if (!world.Input.GetKeyDown(Key)) return;
        bool muted = !world.Audio.Muted;
        world.Audio.Muted = muted;
        PlayerPrefsX.SetBool(SOUND_MUTED, muted);
    }
}
