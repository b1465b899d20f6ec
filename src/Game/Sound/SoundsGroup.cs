using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A set of interchangeable clips and the sources that play them. One request picks a clip at random
/// and starts it on every source that is idle at that moment; while all of them sound, requests are
/// dropped, which keeps a busy fight from piling up the same sound.
/// </summary>
public class SoundsGroup : Behaviour
{
    public AudioClip?[] _soundClips = [];

    /// <summary>The playback channels; their volume and pitch set how the group sounds.</summary>
    public AudioSource?[] _audioSource = [];

    private bool _reported;

    public void PlayRandomSound()
    {
        var clips = _soundClips;
        var sources = _audioSource;
        if (clips is null || clips.Length == 0)
        {
            Report("has no clips; it stays silent");
            return;
        }
        if (sources is null || sources.Length == 0)
        {
            Report("has no audio sources; it stays silent");
            return;
        }
        var clip = clips[Rng.Range(0, clips.Length)];
        if (clip is null)
        {
            Report("has an empty clip slot; drawing it plays nothing");
            return;
        }
        foreach (var source in sources)
        {
            if (source == null)
            {
                Report("has an empty audio source slot; the others still play");
                continue;
            }
            if (source.IsPlaying) continue;
            source.Clip = clip;
            source.Play();
        }
    }

    // Built once: a broken group may be asked to play every frame.
    private void Report(string fault)
    {
        if (_reported) return;
        _reported = true;
        Log.Warning($"Sound group '{Name}' {fault}.");
    }
}
