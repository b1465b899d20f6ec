namespace Datablade.Content;

/// <summary>
/// One way of making a kind of sound (a whoosh, a strike, a ringing metal, a boom, a zap, a voice, a
/// tune, a hum) from a handful of numbers. The catalogue gives each sound its numbers; variants of a
/// sound differ by pitch and noise seed.
/// </summary>
internal abstract record SoundRecipe(float Seconds)
{
    /// <summary>Writes the sound into <paramref name="mix"/>, every frequency scaled by <paramref name="pitch"/>.</summary>
    public abstract void Write(SoundMix mix, float pitch);
}
