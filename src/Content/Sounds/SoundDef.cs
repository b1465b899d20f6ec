namespace Datablade.Content;

/// <summary>
/// One clip of the catalogue: its name, the recipe and pitch it is made with, the noise seed, its
/// loudness against the common target in dB, and whether it loops.
/// </summary>
internal sealed record SoundDef(string Name, SoundRecipe Recipe, float LevelDb = 0f, float Pitch = 1f, ulong Seed = 1, bool Loop = false);
