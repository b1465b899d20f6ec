namespace Datablade.Game;

/// <summary>The fighter runs at 0.7 of its speed for ten seconds.</summary>
public class BuffDecreasePlayerSpeed : PlayerSpeedBuff
{
    public float _lowSpeed = 0.7f;

    protected override float Factor => _lowSpeed;
}
