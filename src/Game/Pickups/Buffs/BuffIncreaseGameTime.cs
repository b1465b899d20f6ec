namespace Datablade.Game;

/// <summary>The game runs at 1.3 times its speed for ten seconds of game time (about 7.7 s).</summary>
public class BuffIncreaseGameTime : GameTimeBuff
{
    public const float HighScale = 1.3f;

    public override float Scale => HighScale;
}
