/*
 * Puts a boss body under the fighter for a limited time and takes it away again.
 * PlayerTransformation builds the body, raises the shared flag and starts two timers: one hides
 * the summon sprite, the other runs CheckGoToOriginalPlayer, which leads to GoToOriginalPlayer at
 * once or a second later. EndTransformationAtDeath skips the wait by cancelling the pending end
 * and calling GoToOriginalPlayer itself. No field holds the body; the ending methods find it by
 * PlayerTransformName, so the name given at creation must stay the one they look up.
 */
using Datablade.Engine;

namespace Datablade.Game;

// The boss transformation: for a while the fighter wears a boss's body and its attacks change.
public partial class csGameManager
{
    public const string PlayerTransformTemplate = "SoulBoss";
    public const string PlayerTransformName = "PlayerTransform";
    public const string PlayerTransformDeadBodyTemplate = "SoulBossDeadBody";
    public const string SummonAnimation = "UIScaleAni02";
    public const float SummonSpriteSeconds = 0.5f;

    public csPlayerAttack? myPlayerAttack;
    public csPlayerWeapon? myPlayerWeapon;

    /// <summary>Starts the transformation: the boss body under the fighter, the spin attack on the attack input, no gun.</summary>
    public void PlayerTransformation()
    {
        FindFighterParts();
        if (myPlayerAttack != null && myPlayerAttack.buttonAttack != null) myPlayerAttack.buttonAttack.SetActive(false);
        if (_gameUI != null) _gameUI.SetAttackRangeButtonEnabled(true);
        var gui = GetComponent<csGUI>();
        if (gui != null && gui.spriteSummon != null)
        {
            gui.spriteSummon.SetActive(true);
            var clips = gui.spriteSummon.GetComponent<ClipPlayer>();
            if (clips != null) clips.Play(SummonAnimation);
        }
        // Must run before the new body is created and tagged, or it would be destroyed with the
        // old ones.
        foreach (var old in GameObject.FindGameObjectsWithTag(GameTags.PlayerTransform)) Destroy(old);
        // A new body starts its own time: an older end still waiting would cut it short.
        CancelInvoke(nameof(CheckGoToOriginalPlayer));
        // This one is pending only when CheckGoToOriginalPlayer met a running attack and put the
        // end off.
        CancelInvoke(nameof(GoToOriginalPlayer));
        if (myPlayerWeapon != null && myPlayerWeapon.weaponID == csPlayerWeapon.GunID) myPlayerWeapon.DecideFirstWeapon();

        var fighter = GameModel.PlayerTransform;
        if (fighter != null && World.Current?.Templates.Contains(PlayerTransformTemplate) == true)
        {
            var body = GameFactory.CreateGameObject(PlayerTransformTemplate, fighter.Position, fighter.Rotation);
            if (body != null)
            {
                body.Name = PlayerTransformName;
                body.Tag = GameTags.PlayerTransform;
                var controller = body.GetComponent<CharacterController>();
                // Controller, collider and boss behaviour are switched off so that the body is
                // only a look; the fighter underneath keeps doing the moving.
                if (controller != null) controller.Enabled = false;
                var box = body.GetComponent<BoxCollider>();
                if (box != null) box.Enabled = false;
                var boss = body.GetComponent<csBoss>();
                if (boss != null) boss.Enabled = false;
                body.Transform.SetParent(fighter, true);
                body.Transform.Position = fighter.Position;
                body.AddComponent<csPlayerTransformation>()._fighterAnimation = fighter.GameObject.GetComponent<ClipPlayer>();
                // The material is null when the scene had no boss material object for Start to
                // read; the body then keeps its template's own.
                if (playerTransformMaterial != null)
                    foreach (var renderer in body.GetComponentsInChildren<Renderer>()) renderer.SharedMaterial = playerTransformMaterial;
            }
        }
        else Log.WarningOnce("player-transform-body", $"No '{PlayerTransformTemplate}' body to transform into; the fighter keeps its look.");
        // Set even when no body could be made, so the timed end still runs and clears it.
        bIsPlayerTransformation = true;
        CallGoToOriginalPlayer();
    }

    public void CallGoToOriginalPlayer()
    {
        Invoke(nameof(SpriteSummonSetActiveFalse), SummonSpriteSeconds);
        // With summonTime at 10, the end check comes 10 seconds after the latest start:
        // transforming again at second 6 cancels the first check and ends at second 16, not 10.
        Invoke(nameof(CheckGoToOriginalPlayer), summonTime);
    }

    public void SpriteSummonSetActiveFalse()
    {
        var gui = GetComponent<csGUI>();
        if (gui != null && gui.spriteSummon != null) gui.spriteSummon.SetActive(false);
    }

    /// <summary>Ends the transformation now, or a second later while the body is still in its first attack.</summary>
    public void CheckGoToOriginalPlayer()
    {
        var body = GameObject.Find(PlayerTransformName);
        var clips = body != null ? body.GetComponent<ClipPlayer>() : null;
        // Only the first attack clip delays the end, and only once: caught mid-attack at second
        // 10, the body goes at second 11 whatever it is playing then. A missing body ends the
        // transformation immediately.
        if (clips != null && clips.IsPlaying(csSetting.bossAttack01Animation)) Invoke(nameof(GoToOriginalPlayer), 1f);
        else GoToOriginalPlayer();
    }

    public void GoToOriginalPlayer()
    {
        FindFighterParts();
        if (myPlayerAttack != null && myPlayerAttack.buttonAttack != null) myPlayerAttack.buttonAttack.SetActive(true);
        if (_gameUI != null) _gameUI.SetAttackRangeButtonEnabled(true);
        var body = GameObject.Find(PlayerTransformName);
        if (body != null)
        {
            // The pose is read before the body is destroyed, because the dead body is placed with
            // it.
            var at = body.Transform.Position;
            var rotation = body.Transform.Rotation;
            Destroy(body);
            if (World.Current?.Templates.Contains(PlayerTransformDeadBodyTemplate) == true)
            {
                var dead = GameFactory.CreateGameObject(PlayerTransformDeadBodyTemplate, at, rotation);
                if (dead != null && playerTransformMaterial != null)
                    foreach (var renderer in dead.GetComponentsInChildren<Renderer>()) renderer.SharedMaterial = playerTransformMaterial;
            }
        }
        bIsPlayerTransformation = false;
    }

    /// <summary>The fighter died in the boss's shape: the body falls with it and the next level starts untransformed.</summary>
    private void EndTransformationAtDeath()
    {
        // Without this test, a death in normal shape would also run the ending and switch the
        // attack buttons on.
        if (!bIsPlayerTransformation) return;
        CancelInvoke(nameof(CheckGoToOriginalPlayer));
        CancelInvoke(nameof(GoToOriginalPlayer));
        GoToOriginalPlayer();
    }

    /// <summary>
    /// Looks the parts up again unless both are known. When no fighter is found the fields stay as
    /// they were, possibly null, so callers test them before use.
    /// </summary>
    private void FindFighterParts()
    {
        if (myPlayerAttack != null && myPlayerWeapon != null) return;
        var fighter = player != null ? player : GameObject.Find(PlayerName);
        if (fighter == null) return;
        myPlayerAttack = fighter.GetComponent<csPlayerAttack>();
        myPlayerWeapon = fighter.GetComponent<csPlayerWeapon>();
    }
}
