using Datablade.Engine;

namespace Datablade.Content.Gallery;

/// <summary>Keeps a gallery figure moving: stand, run, stand, attack, round and round, each kind a little out of step.</summary>
internal sealed class GalleryIdler : Behaviour
{
    public const float StandSeconds = 1.6f, RunSeconds = 1.6f, AttackSeconds = 1.2f;

    public ClipPlayer? Clips;
    public string Stand = "", Run = "", Attack = "";

    /// <summary>Where in the cycle this figure starts, in seconds.</summary>
    public float Offset;

    private int _step = -1;

    /// <summary>The clip step at a time into the cycle: 0 stand, 1 run, 2 stand, 3 attack.</summary>
    public static int StepAt(float seconds)
    {
        const float cycle = StandSeconds * 2f + RunSeconds + AttackSeconds;
        float t = seconds % cycle;
        if (t < StandSeconds) return 0;
        if (t < StandSeconds + RunSeconds) return 1;
        return t < StandSeconds * 2f + RunSeconds ? 2 : 3;
    }

    protected override void Update()
    {
        if (Clips == null) return;
        int step = StepAt(Time.TimeSinceLevelLoad + Offset);
        if (step == _step) return;
        _step = step;
        Clips.CrossFade(step switch { 1 => Run, 3 => Attack, _ => Stand }, 0.2f);
    }
}
