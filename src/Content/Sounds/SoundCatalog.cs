/*
 * Holds the numbers behind each synthesized clip and gathers them into one list, All, which
 * SoundLibrary renders and the gallery walks. Recipes come first, then the stacks built from them,
 * then All, because static fields are initialized in textual order: a recipe moved below its user
 * would still be null when read. Variants expands one recipe into numbered clips, while a "with"
 * copy changes a few numbers and leaves the shared recipe as it was. Editing a reused recipe
 * therefore changes each clip built on it.
 */
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// Every sound of the game as numbers for the shared recipes. Interchangeable clips of a group are
/// variants of one recipe at other pitches and seeds, or the recipe with a few numbers changed.
/// </summary>
internal static class SoundCatalog
{
    /// <summary>Mono at this rate: nothing the game plays needs more, and it halves the start-up work.</summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// The swell rises for 0.26 × 0.45 = 0.117 s and falls for the remaining 0.143 s; the blade's
    /// ring enters at 80% of the rise, about 0.094 s in. SwordSwing is a longer copy with the ring
    /// switched off.
    /// </summary>
    private static readonly Swish Slash = new(0.26f, LowHz: 500f, HighHz: 3600f, PeakAt: 0.45f, Q: 1.8f, RingLevel: 0.12f);
    private static readonly Swish HeavySwing = new(0.42f, LowHz: 260f, HighHz: 1800f, PeakAt: 0.55f, Q: 1.1f);

    private static readonly Impact Punch = new(0.2f,
        BodyFromHz: 170f, BodyToHz: 55f, BodyDecay: 0.14f, BodyLevel: 1f,
        NoiseFromHz: 1100f, NoiseToHz: 350f, NoiseDecay: 0.05f, NoiseLevel: 0.55f, NoiseQ: 0.7f, Cutoff: 2600f);
    private static readonly Impact Splat = new(0.32f,
        BodyFromHz: 150f, BodyToHz: 50f, BodyDecay: 0.12f, BodyLevel: 0.8f,
        NoiseFromHz: 1900f, NoiseToHz: 220f, NoiseDecay: 0.28f, NoiseLevel: 1f, NoiseQ: 1.6f, Cutoff: 3000f);
    private static readonly Impact Shot = new(0.32f,
        BodyFromHz: 140f, BodyToHz: 45f, BodyDecay: 0.16f, BodyLevel: 0.9f,
        NoiseFromHz: 3000f, NoiseToHz: 500f, NoiseDecay: 0.12f, NoiseLevel: 1f, NoiseQ: 0.6f, Cutoff: 4500f);

    // Partials: multiple of the base, level, seconds of ringing, detune of a shimmering twin.
    private static readonly Ring Wood = new(0.2f, 230f,
        [new(1f, 1f, 0.12f), new(2.08f, 0.6f, 0.08f), new(3.7f, 0.35f, 0.05f)],
        StrikeLevel: 0.7f, StrikeHz: 1800f, StrikeDecay: 0.03f, Cutoff: 4000f);
    /// <summary>
    /// The first partial's detuned twin sounds at 1250 × 1.004 = 1255 Hz, so the pair beats five
    /// times a second, about one and a half beats in its 0.32 s.
    /// </summary>
    private static readonly Ring BladeClash = new(0.38f, 1250f,
        [new(1f, 1f, 0.32f, 0.004f), new(1.51f, 0.7f, 0.24f), new(2.23f, 0.5f, 0.16f), new(3.1f, 0.3f, 0.1f)],
        StrikeLevel: 0.8f, StrikeHz: 3500f, StrikeDecay: 0.02f, Cutoff: 7000f);
    private static readonly Ring Anvil = new(0.8f, 330f,
        [new(1f, 1f, 0.75f, 0.003f), new(2.76f, 0.6f, 0.5f), new(5.4f, 0.4f, 0.3f), new(8.93f, 0.25f, 0.18f)],
        StrikeLevel: 0.7f, StrikeHz: 2500f, StrikeDecay: 0.025f, Cutoff: 6000f);

    /// <summary>
    /// Explosion uses this as it stands, and Shock and BossFall use copies, so a change here is
    /// heard in all three. A copy that shortens Seconds needs its Decay checked against the new
    /// length.
    /// </summary>
    private static readonly Boom Blast = new(0.95f, SubFromHz: 110f, SubToHz: 38f, SubLevel: 0.9f,
        RumbleFromHz: 1400f, RumbleToHz: 160f, Decay: 0.85f, CrackLevel: 0.5f);
    private static readonly Boom Rumble = new(2.2f, SubFromHz: 70f, SubToHz: 30f, SubLevel: 0.6f,
        RumbleFromHz: 900f, RumbleToHz: 120f, Decay: 1.2f, CrackLevel: 0.6f, Rolls: 3, RollGap: 0.45f, EchoDelay: 0.21f, EchoFeedback: 0.35f);

    private static readonly Zap Pew = new(0.15f, Waveform.Square, FromHz: 1600f, ToHz: 350f, Cutoff: 2600f, Duty: 0.35f);
    /// <summary>
    /// The crackle's noise rate falls from 3500 × 0.6 = 2100 Hz to 3500 × 0.25 = 875 Hz whatever
    /// the pitch; the band-pass around it does follow the pitch.
    /// </summary>
    private static readonly Zap Jolt = new(0.28f, Waveform.Sawtooth, FromHz: 300f, ToHz: 140f, Cutoff: 2500f,
        VibratoHz: 55f, VibratoDepth: 0.35f, CrackleLevel: 0.45f, CrackleHz: 3500f);
    /// <summary>A lazer powering up: a rising sweep with a fast shimmer.</summary>
    private static readonly Zap Charge = new(0.55f, Waveform.Sawtooth, FromHz: 160f, ToHz: 1500f, Cutoff: 3200f, VibratoHz: 32f, VibratoDepth: 0.12f, CrackleLevel: 0.2f, CrackleHz: 5000f);
    private static readonly Zap Buzz = new(0.65f, Waveform.Sawtooth, FromHz: 180f, ToHz: 70f, Cutoff: 1800f,
        VibratoHz: 40f, VibratoDepth: 0.4f, CrackleLevel: 0.5f, CrackleHz: 3000f);

    // Pitch start, peak and end; the mouth moves from its first resonance to its second.
    private static readonly Voice Meow = new(0.5f, StartHz: 480f, PeakHz: 760f, EndHz: 400f, MouthFromHz: 2000f, MouthToHz: 800f,
        MouthQ: 1.8f, Breath: 0.08f, VibratoHz: 6f, VibratoDepth: 0.02f, Attack: 0.05f);
    /// <summary>
    /// Voice.Write makes the release min(0.12, 0.22 × 0.4) = 0.088 s, which leaves 0.22 - 0.012 -
    /// 0.088 = 0.12 s of decay. A shorter copy must keep Attack plus release below Seconds, or that
    /// decay turns negative.
    /// </summary>
    private static readonly Voice Grunt = new(0.22f, StartHz: 150f, PeakHz: 172f, EndHz: 108f, MouthFromHz: 720f, MouthToHz: 480f,
        MouthQ: 1.2f, Breath: 0.25f, VibratoHz: 9f, VibratoDepth: 0.03f, Attack: 0.012f);
    /// <summary>
    /// The arc is measured from the geometric mean of the ends: √(95 × 78) ≈ 86 Hz, so 112 / 86 - 1
    /// ≈ 0.30. BossFall's copy can thus peak at 100 Hz, below its 110 Hz start, and still arc
    /// upwards, since its mean is about 78 Hz.
    /// </summary>
    private static readonly Voice Growl = new(0.5f, StartHz: 95f, PeakHz: 112f, EndHz: 78f, MouthFromHz: 620f, MouthToHz: 380f,
        MouthQ: 1.3f, Breath: 0.25f, VibratoHz: 28f, VibratoDepth: 0.12f, Attack: 0.03f, Source: Waveform.Square);
    private static readonly Voice Oink = new(0.3f, StartHz: 220f, PeakHz: 265f, EndHz: 180f, MouthFromHz: 900f, MouthToHz: 600f,
        MouthQ: 1.4f, Breath: 0.3f, VibratoHz: 34f, VibratoDepth: 0.2f, Attack: 0.02f, Source: Waveform.Square);
    private static readonly Voice Cluck = new(0.13f, StartHz: 620f, PeakHz: 900f, EndHz: 520f, MouthFromHz: 1500f, MouthToHz: 1200f,
        MouthQ: 1.6f, Breath: 0.15f, VibratoHz: 0f, VibratoDepth: 0f, Attack: 0.006f);

    // Notes: start, length, semitones from the base, level, vibrato.
    private static readonly Notes Click = new(0.05f, 1400f, [new(0f, 0.035f, 0f)], Waveform.Sine, Overtone: 0.25f, Cutoff: 6000f);
    private static readonly Notes Select = new(0.12f, 660f, [new(0f, 0.09f, 0f)], Waveform.Triangle, Overtone: 0.3f, Cutoff: 4000f);
    /// <summary>
    /// Five semitones up is a factor of 2^(5/12) ≈ 1.335, which puts the second note near 1318.5
    /// Hz; it ends at 0.39 s, inside the 0.42 s clip.
    /// </summary>
    private static readonly Notes Coin = new(0.42f, 987.77f, [new(0f, 0.07f, 0f, 0.8f), new(0.07f, 0.32f, 5f)], Waveform.Triangle, Overtone: 0.45f, Cutoff: 6000f);
    private static readonly Notes Pickup = new(0.32f, 880f, [new(0f, 0.06f, 0f), new(0.06f, 0.06f, 7f), new(0.12f, 0.18f, 12f)], Waveform.Sine, Overtone: 0.4f, Cutoff: 6000f);
    private static readonly Notes Win = new(1.3f, 523.25f,
        [new(0f, 0.14f, 0f), new(0.1f, 0.14f, 4f), new(0.2f, 0.14f, 7f), new(0.3f, 0.75f, 12f, 1f, 0.006f)],
        Waveform.Triangle, Overtone: 0.35f, Cutoff: 4500f, EchoDelay: 0.11f, EchoFeedback: 0.3f);
    /// <summary>
    /// Each note starts 0.02 s before the one ahead of it ends, so the descent has no gaps.
    /// </summary>
    private static readonly Notes Fail = new(1.45f, 392f,
        [new(0f, 0.26f, 0f), new(0.24f, 0.26f, -1f), new(0.48f, 0.26f, -2f), new(0.72f, 0.7f, -3f, 1f, 0.012f)],
        Waveform.Triangle, Overtone: 0.2f, Cutoff: 2200f);
    private static readonly Notes Unlock = new(1.1f, 659.25f,
        [new(0f, 0.3f, 0f), new(0.07f, 0.3f, 7f), new(0.14f, 0.3f, 12f), new(0.21f, 0.3f, 16f), new(0.28f, 0.7f, 19f, 0.9f)],
        Waveform.Sine, Overtone: 0.4f, Cutoff: 6000f, EchoDelay: 0.13f, EchoFeedback: 0.35f);

    private static readonly Notes BuffGood = new(0.6f, 587.33f, [new(0f, 0.09f, 0f), new(0.08f, 0.09f, 4f), new(0.16f, 0.09f, 7f), new(0.24f, 0.34f, 12f)],
        Waveform.Sine, Overtone: 0.45f, Cutoff: 6500f, EchoDelay: 0.09f, EchoFeedback: 0.25f);
    private static readonly Notes BuffBad = new(0.62f, 392f, [new(0f, 0.12f, 0f), new(0.11f, 0.12f, -3f), new(0.22f, 0.38f, -6f, 1f, 0.01f)],
        Waveform.Square, Overtone: 0.2f, Cutoff: 1800f);

    /// <summary>
    /// Played as a loop, which SoundMix.Finish leaves without edge fades, so the end has to run
    /// straight into the start. At pitch 1 the 110, 2, 880 and 4 Hz given here all make whole
    /// cycles in the one second; keep that in mind when changing the length or a frequency.
    /// </summary>
    private static readonly Hum Repair = new(1f, 110f, [1f, 0.5f, 0.3f, 0.15f], BeatHz: 2f, WhineHz: 880f, WhineLevel: 0.12f, WobbleHz: 4f);

    /// <summary>A big blow: a heavy swing over a growl.</summary>
    private static readonly Stack BossSwing = new(0.5f, [new(HeavySwing, 1f), new(Growl with { Seconds = 0.45f }, 0.6f, 0.04f)]);
    /// <summary>A dying groan, and the body hitting the ground.</summary>
    private static readonly Stack BossFall = new(1.3f,
        [new(Growl with { Seconds = 1.2f, StartHz = 110f, PeakHz = 100f, EndHz = 55f }, 1f), new(Blast with { Seconds = 0.9f, CrackLevel = 0f }, 0.6f, 0.35f)]);

    /// <summary>A blast with a buzz of current through it.</summary>
    private static readonly Stack Shock = new(0.8f, [new(Blast with { Seconds = 0.8f, Decay = 0.7f }, 1f), new(Buzz, 0.7f, 0.02f)]);

    /// <summary>
    /// Names are the keys of SoundLibrary.Clips, so they must be unique: a repeated one would
    /// silently replace the earlier clip. They must also match what SoundGroups asks for: three
    /// pitches for "SwordSlash" give SwordSlash1 to SwordSlash3, the names Numbered("SwordSlash",
    /// 3) builds, so dropping a pitch here means lowering the count there. A clip that no group
    /// lists turns up in the gallery by itself.
    /// </summary>
    public static readonly IReadOnlyList<SoundDef> All =
    [
        .. Variants("SwordSlash", Slash, 1f, 0.88f, 1.12f),
        .. Variants("Splat", Splat, 1f, 0.85f, 1.15f),
        new("Meow1", Meow),
        new("Meow2", Meow with { Seconds = 0.6f, PeakHz = 820f }, Pitch: 1.18f, Seed: 2),
        new("Meow3", Meow with { Seconds = 0.3f, MouthToHz = 1100f }, Pitch: 1.3f, Seed: 3),
        .. Variants("FenceHit", Wood, 1f, 0.9f, 1.1f),
        .. Variants("ZombieGrowl", Growl, 1f, 0.86f),
        .. Variants("SwordClash", BladeClash, 1f, 0.92f, 1.07f),
        .. Variants("Grunt", Grunt, 1f, 0.9f, 1.12f),
        .. Variants("Punch", Punch, 1f, 0.88f, 1.1f),
        .. Variants("MetalClang", Anvil, 1f, 0.9f),
        .. Variants("Explosion", Blast, 1f, 0.85f),
        .. Variants("ElectricExplosion", Shock, 1f, 0.9f),
        .. Variants("ElectricHit", Jolt, 1f, 0.9f),
        .. Variants("PewPew", Pew, 1f, 0.9f, 1.1f),
        new("Click", Click, LevelDb: -6f),

        new("Win", Win),
        new("Failed", Fail, LevelDb: -1f),
        new("BossAttack", BossSwing),
        new("BossDeath", BossFall),
        new("MonsterDeath", Grunt with { Seconds = 0.45f, PeakHz = 140f, EndHz = 80f }, Pitch: 0.9f),
        new("SwordSwing", Slash with { Seconds = 0.3f, RingLevel = 0f }),
        new("GunShot", Shot),
        new("ItemPickup", Pickup, LevelDb: -2f),
        new("Thunder", Rumble),

        new("Coin", Coin, LevelDb: -3f),
        new("ZoneSelect", Select, LevelDb: -5f),
        new("ZoneUnlocked", Unlock, LevelDb: -1f),
        new("TurretRepair", Repair, LevelDb: -6f, Loop: true),
        new("LazerCharge", Charge, LevelDb: -3f),
        new("BuffGood", BuffGood, LevelDb: -3f),
        new("BuffBad", BuffBad, LevelDb: -4f),
        new("Oink", Oink),
        new("Cluck", Cluck),
    ];

    /// <summary>
    /// Numbers the clips from 1 and uses the same number as noise seed: for "Explosion" with
    /// pitches 1 and 0.85 it yields Explosion1 (seed 1) and Explosion2 (pitch 0.85, seed 2). The
    /// order of the pitches therefore decides which name gets which sound. Pitch does not alter the
    /// length, which comes from the recipe's Seconds.
    /// </summary>
    private static IEnumerable<SoundDef> Variants(string name, SoundRecipe recipe, params float[] pitches)
    {
        for (int i = 0; i < pitches.Length; i++)
            yield return new SoundDef(name + (i + 1), recipe, Pitch: pitches[i], Seed: (ulong)(i + 1));
    }
}
