using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>Plays its source's clip at a steady rate (the sparks' crackle, in step with their bursts).</summary>
public sealed class RepeatSound : Behaviour
{
    public float Every = 1.4f;
    private AudioSource? _source;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        InvokeRepeating(nameof(Sound), 0f, Every);
    }

    private void Sound() => _source?.PlayOneShot(_source.Clip, 0.5f);
}
