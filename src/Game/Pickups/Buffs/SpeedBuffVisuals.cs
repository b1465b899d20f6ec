using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The speed buffs' looks on the fighter: one set of parts shown while it runs fast, another while it
/// is slowed. It follows whichever speed buff is running, so a buff that ends, is replaced by its
/// opposite or starts over needs to tell it nothing.
/// </summary>
public class SpeedBuffVisuals : Behaviour
{
    public GameObject[] _fastVisuals = [];
    public GameObject[] _slowVisuals = [];

    /// <summary>The look shown: 1 fast, -1 slow, 0 none.</summary>
    public int Shown { get; private set; } = int.MinValue;

    protected override void Start() => Show(Wanted());

    protected override void LateUpdate()
    {
        int wanted = Wanted();
        if (wanted != Shown) Show(wanted);
    }

    private int Wanted() =>
        TimedBuff.Running<BuffIncreasePlayerSpeed>(GameObject) != null ? 1
        : TimedBuff.Running<BuffDecreasePlayerSpeed>(GameObject) != null ? -1
        : 0;

    private void Show(int look)
    {
        Shown = look;
        SetActive(_fastVisuals, look > 0);
        SetActive(_slowVisuals, look < 0);
    }

    private static void SetActive(GameObject[] parts, bool active)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] != null) parts[i].SetActive(active);
    }
}
