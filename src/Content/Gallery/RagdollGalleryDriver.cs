/*
 * Each round lasts RoundSeconds on a private clock, and NewRound resets that clock, the blow time
 * and the list of standing enemies together. Update takes the first enemy off the list at each
 * blow, so they fall in the order of Kinds.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>Stands a set of enemies on the gallery's road and car, then strikes them down one by one.</summary>
public sealed class RagdollGalleryDriver : Behaviour
{
    public const float RoundSeconds = 6f;
    public const float FirstBlowSeconds = 0.8f;
    public const float BlowSeconds = 0.3f;

    private static readonly EnemyTypes[] Kinds =
    [
        EnemyTypes.EnemyRonin, EnemyTypes.EnemyStickmanRed, EnemyTypes.WhiteZombie,
        EnemyTypes.EnemyStickmanOrc, EnemyTypes.EnemyEgypt1, EnemyTypes.EnemyStickmanCyber,
    ];

    public GameObject? _car;

    private readonly List<csMonster> _standing = new();
    private float _clock;
    private float _nextBlow;

    protected override void Start() => NewRound();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock >= RoundSeconds)
        {
            NewRound();
            return;
        }
        if (_clock < _nextBlow || _standing.Count == 0) return;
        // Stepped from the planned time, not the clock, so late frames do not add up. Six blows
        // fall at 0.8, 1.1 and on to 2.3 seconds, leaving about 3.7 to watch the bodies.
        _nextBlow += BlowSeconds;
        var next = _standing[0];
        _standing.RemoveAt(0);
        if (next != null) next.MonsterLife(100_000);
    }

    private void NewRound()
    {
        _clock = 0f;
        _nextBlow = FirstBlowSeconds;
        // Only enemies not yet struck are still listed; the struck ones are not removed here.
        foreach (var m in _standing)
            if (m != null) Destroy(m.GameObject);
        _standing.Clear();
        // The collider's top gives the height for the last two; without a car or box they stand at
        // 0.
        float roof = _car != null && _car.GetComponent<BoxCollider>() is { } box ? box.Bounds.Max.Y : 0f;
        var carAt = _car != null ? _car.Transform.Position : RagdollGalleryScene.CarAt;
        for (int i = 0; i < Kinds.Length; i++)
        {
            // Four on the road, two on the car's roof.
            var at = i < 4 ? new Vector3(-3.6f + i * 1.3f, 0f, 1.6f + (i % 2) * 1.4f) : carAt + new Vector3((i - 4.5f) * 0.8f, roof, 0f);
            // The kind's name serves as the template path, and each enemy is turned 25 degrees
            // further than the last.
            var enemy = GameFactory.CreateGameObject(Kinds[i].ToString(), at, Mathx.Euler(0f, 180f + i * 25f, 0f));
            if (enemy != null && enemy.GetComponent<csMonster>() is { } monster) _standing.Add(monster);
        }
    }
}
