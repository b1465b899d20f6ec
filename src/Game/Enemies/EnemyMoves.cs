using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>What ordinary enemies and bosses do alike: find the fighter, measure, walk, face, and strike.</summary>
internal static class EnemyMoves
{
    public const float MovingAbove = 0.01f;

    public static void FindFighter(out Transform? fighter, out csPlayerHealth? health)
    {
        fighter = GameModel.PlayerTransform;
        health = fighter != null ? fighter.GetComponent<csPlayerHealth>() : null;
    }

    /// <summary>A fighter to go for: alive and in the level. Looks again when the last one has gone.</summary>
    public static bool HasTarget(ref Transform? fighter, ref csPlayerHealth? health)
    {
        if (fighter == null) FindFighter(out fighter, out health);
        return fighter != null && fighter.GameObject.ActiveInHierarchy && !GameModel.GameOver;
    }

    public static float Distance(Transform self, Transform? fighter) =>
        fighter != null ? Vector3.Distance(self.Position, fighter.Position) : float.PositiveInfinity;

    /// <summary>This frame's walk along the facing at <paramref name="speed"/>, falling at <paramref name="fall"/>.</summary>
    public static Vector3 Step(Transform self, float speed, float fall)
    {
        var forward = self.Forward;
        float s = Time.SmoothDeltaTime;
        return new Vector3(forward.X * speed * s, -fall * Time.DeltaTime, forward.Z * speed * s);
    }

    /// <summary>Turns at once to face the fighter, about the vertical only: a kerb between them does not tip the figure over.</summary>
    public static void FaceOnLevel(Transform self, Transform? fighter)
    {
        if (fighter == null) return;
        var to = fighter.Position - self.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        self.Rotation = Mathx.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    /// <summary>How far the figure got since the last frame; true when it really moved.</summary>
    public static bool Progress(Transform self, ref Vector3 oldPos, out float travelled)
    {
        var position = self.Position;
        travelled = Vector3.Distance(oldPos, position);
        oldPos = position;
        return travelled > MovingAbove;
    }

    /// <summary>
    /// One blow at the fighter: a random attack clip (or <paramref name="fallbackClip"/>) and back to
    /// standing, the effect at the fighter, the damage (double while the fighter's lazer shield is up)
    /// and the hit sound.
    /// </summary>
    /// <remarks>
    /// The damage lands now, so the blow is seen now: the clip cuts in at the moment its arm is out
    /// (<see cref="StrikeTimes"/>) and is sampled at once, since this frame's pose was taken before the AI ran.
    /// </remarks>
    public static void Strike(ClipPlayer? clips, List<string>? attackNames, string fallbackClip, string standClip, string? attackFx,
        Transform? fighter, csPlayerHealth? health, int damageToPlayer, EnemyAttackSoundTypes sound)
    {
        if (clips != null && clips.Enabled)
        {
            string clip = attackNames is { Count: > 0 } ? attackNames[Rng.Range(0, attackNames.Count)] : fallbackClip;
            if (clips[clip] is { } attack)
            {
                float strikeAt = StrikeTimes.Of(clips, attack);
                clips.Play(clip);
                attack.Time = strikeAt;
                clips.Sample();
            }
            else clips.Play(clip); // says once that the figure has no such clip
            clips.CrossFadeQueued(standClip, 0.3f);
        }
        if (!string.IsNullOrEmpty(attackFx) && fighter != null) GameFactory.CreateGameObject(attackFx, fighter.Position);
        float damage = GameModel.HasShield ? 2f * damageToPlayer : damageToPlayer;
        if (health != null) health.PlayerHealth(damage);
        if (GameModel.SoundsController != null) GameModel.SoundsController.PlayAttackSound(sound);
    }
}
