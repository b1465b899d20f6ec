namespace Datablade.Game;

/// <summary>The fighter runs 1.7 times as fast for ten seconds.</summary>
public class BuffIncreasePlayerSpeed : PlayerSpeedBuff
{
    public float _highSpeed = 1.7f;

    protected override float Factor => _highSpeed;
}
