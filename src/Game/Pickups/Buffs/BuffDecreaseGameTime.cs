namespace Datablade.Game;

/// <summary>The game runs at 0.7 of its speed for ten seconds of game time (about 14.3 s).</summary>
public class BuffDecreaseGameTime : GameTimeBuff
{
    public const float LowScale = 0.7f;

    public override float Scale => LowScale;
}
