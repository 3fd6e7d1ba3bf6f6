/*
 * Checks shooting on a live stage, by held mouse button and by auto-shoot. Both tests hook
 * AfterEachFrame to keep gun and target lined up while time runs, then compare the target's health
 * with its maximum.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Match;
using Game.Player;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The player's gun on the first street map: held fire wounds the despot, and auto-shoot locks onto a zombie.</summary>
public sealed class ZombieAimTests : ZombieStageTest
{
    [Fact]
    public void HeldFireOnTheDespotLowersItsHealthAndTheBossBarFollows()
    {
        Player.isGodMode = true;
        var boss = BringTheBoss();
        // Play is already INGAME when the boss is brought, so the pause must be awaited first;
        // waiting for INGAME alone would return at once.
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.PAUSED, 64 * 2, "the entrance pausing play");
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 4, "play resuming after the entrance");
        var hud = SimpleHUD.Instance!;
        var cam = Camera.Main!.Transform;
        var spine = boss.GetBoneTransform(Bone.MiddleSpine)!;
        var look = SceneObject.FindFirst<SmoothMouseLook>()!;
        // Aimed again after each frame, because both the boss and the camera can move.
        AfterEachFrame = () => look.SetRo(VectorMath.FromLookDirection(spine.Position - cam.Position));
        Runtime.Input.SetMouseButton(0, true);
        RunSeconds(4f);
        Runtime.Input.SetMouseButton(0, false);

        Assert.True(boss.hp < boss.MaxHp, $"the despot must be wounded, but has {boss.hp}/{boss.MaxHp}");
        // The text's first character is not part of the number. Three bars of 100 with 40 on the
        // slider must match a health of 340.
        int bars = int.Parse(hud.bossHpText!.Content[1..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((int)boss.hp, (int)((bars * hud.bossTimeSlider!.MaxValue) + hud.bossTimeSlider.Value));
    }

    [Fact]
    public void AutoShootTracksAndWoundsAZombieStandingBeforeThePlayer()
    {
        Player.isGodMode = true;
        ArchiveData.GetInstance().SetAutoShootIsOn(true);
        RunUntil(() => LivingZombies > 0 && Player.Transform.Position.Y < 2f, 64 * 40, "a zombie spawning and the player landing");
        var zombie = Match.enemyList!.Values.First(e => e.hp > 0f);
        var body = zombie.EnemyObject!.Transform;
        var cam = Camera.Main!.Transform;
        // The view direction is flattened before it is normalized, so looking up or down neither
        // lifts the zombie nor changes its distance of 2.
        AfterEachFrame = () => body.Position = Player.Transform.Position + (VectorMath.Normalize(new Vector3(cam.Forward.X, 0f, cam.Forward.Z)) * 2f);
        var assist = SceneObject.FindFirst<UICrossHair>()!;
        var input = Player.GetComponent<InputControl>()!;
        bool fired = false;
        bool tracked = false;
        Frames(1);
        // Added with += so that the placing callback keeps running. The flags latch, since firing
        // or tracking in any one frame is enough.
        AfterEachFrame += () =>
        {
            fired |= input.autoShoot;
            tracked |= assist.m_CurrentTrackedEnemy == body || assist.m_CurrentTrackedEnemy?.IsChildOf(body) == true;
        };
        RunSeconds(2f);

        Assert.True(fired, "auto-shoot must hold fire on the zombie before the player");
        Assert.True(tracked, "the crosshair must track the zombie");
        Assert.True(zombie.hp < zombie.MaxHp, $"the zombie must be wounded, but has {zombie.hp}/{zombie.MaxHp}");
    }
}
