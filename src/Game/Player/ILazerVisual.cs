namespace Datablade.Game;

/// <summary>A lazer around the fighter that a pickup switches on for a while.</summary>
public interface ILazerVisual
{
    bool IsActive { get; }

    void SetLazerActive(bool isActive);
}
