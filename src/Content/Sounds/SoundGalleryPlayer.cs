/*
 * Start builds a playlist once, first the level's sounds as the controller plays them, then the
 * catalogue clips that belong to no group. InvokeRepeating then calls PlayNext, which logs and
 * plays one entry per step and wraps round at the end. Ungrouped clips share the AudioSource on
 * this same object, so it must be added for them to be heard.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content;

/// <summary>Steps through the sounds of the <see cref="SoundGallery"/>, round and round.</summary>
internal sealed class SoundGalleryPlayer : Behaviour
{
    // Past the sword slash cool-down of the controller's first second.
    private const float FirstDelay = 1.2f;

    private readonly List<(string Line, Action Play)> _sounds = new();
    private AudioSource? _speaker;
    private int _next;

    protected override void Start()
    {
        _speaker = GetComponent<AudioSource>();
        var c = GameModel.SoundsController;
        // Without a controller the list still gets the ungrouped clips, so PlayNext has entries to
        // index and a count above zero for its modulo.
        if (c != null)
        {
            Add("sword slash", c.PlaySwordSlash);
            Add("zombie splat", c.PlaySplat);
            Add("kitten", c.PlayKitten);
            Add("fence damage", c.PlayFenceDamage);
            Add("zombie attack", c.PlayZombieAttack);
            Add("enemy swords and grunts", c.PlaySwordsNGrunts);
            Add("enemy punches and grunts", c.PlayHitWithArmsNGrunts);
            Add("metal clangs", c.PlayMetalClangs);
            Add("explosion", c.PlayExplosion);
            Add("electric explosion", c.PlayElectricExplosions);
            Add("electric hit", c.PlayElectricHits);
            Add("lazer shot", c.PlayPewPew);
            Add("button click", c.PlayButtonAudio);
        }
        var inGroups = new HashSet<string>(SoundGroups.All.SelectMany(static g => g.Clips), StringComparer.Ordinal);
        foreach (var def in SoundCatalog.All)
        {
            if (inGroups.Contains(def.Name)) continue;
            var clip = SoundLibrary.Clips[def.Name];
            Add(def.Name, () => PlayClip(clip));
        }
        InvokeRepeating(nameof(PlayNext), FirstDelay, SoundGallery.Interval);
    }

    private void Add(string name, Action play) => _sounds.Add(("Sound gallery: " + name, play));

    private void PlayNext()
    {
        var (line, play) = _sounds[_next];
        _next = (_next + 1) % _sounds.Count;
        Log.Info(line);
        play();
    }

    private void PlayClip(AudioClip clip)
    {
        if (_speaker == null) return;
        // One speaker serves all these clips, so one longer than the interval is cut off: Thunder
        // lasts 2.2 s against 1.5 s. Loop is forced off so that TurretRepair plays once here.
        _speaker.Stop();
        _speaker.Clip = clip;
        _speaker.Loop = false;
        _speaker.Play();
    }
}
