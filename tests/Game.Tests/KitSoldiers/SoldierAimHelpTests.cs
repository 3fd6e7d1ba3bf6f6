using System.Numerics;
using Game.Bots.Kit;

namespace Game.Tests.KitSoldiers;

/// <summary>Auto-shoot and the health tip in a wave stage: a soldier of the other side under the crosshair draws them, a partner does not.</summary>
public sealed class SoldierAimHelpTests : WaveStageTest
{
    [Theory]
    [InlineData(KitFactions.Enemy, true)]
    [InlineData(3, true)]
    [InlineData(KitFactions.Partner, false)]
    public void Auto_shoot_fires_at_a_living_soldier_of_the_other_side_in_the_crosshair(int faction, bool fires)
    {
        var soldier = SoldierInTheCrosshair(faction);

        RunSeconds(0.5f);
        Assert.Equal(fires, Player.InputComponent!.autoShoot);

        soldier.CharacterDamageComponent!.hitPoints = 0f;
        RunSeconds(0.5f);
        Assert.False(Player.InputComponent.autoShoot, "a dead soldier draws no fire");
    }

    [Theory]
    [InlineData(KitFactions.Enemy, true)]
    [InlineData(KitFactions.Partner, false)]
    public void The_health_tip_reads_an_enemys_health_left_and_hides_at_one_or_less(int faction, bool shows)
    {
        var soldier = SoldierInTheCrosshair(faction);
        var health = soldier.CharacterDamageComponent!;
        var tip = Engine.SceneObject.FindAll<Game.Weapons.NameTips>().Single().nameLable!;

        health.hitPoints = health.GetNowHpPercent() > 0f ? health.hitPoints * 0.4f / (health.GetNowHpPercent() / 100f) : 0f;
        RunSeconds(0.25f);
        Assert.Equal(shows, tip.SceneObject.ActiveSelf);
        if (shows)
        {
            Assert.Equal("HP: 40%", tip.Content);
        }

        health.hitPoints = 1f;
        RunSeconds(0.25f);
        Assert.False(tip.SceneObject.ActiveSelf, "a soldier at 1 health shows no tip");
    }

    /// <summary>Loads the stage and stands its first soldier, held still and of <paramref name="faction"/>, 6 m ahead of the player's eye.</summary>
    private AI SoldierInTheCrosshair(int faction)
    {
        Load();
        var soldier = Soldiers().First();
        soldier.factionNum = faction;
        soldier.Enabled = false;
        var look = Player.MouseLookComponent!;
        var eye = look.Transform.Position;
        var flat = Vector3.Normalize(new Vector3(look.Transform.Forward.X, 0f, look.Transform.Forward.Z));
        soldier.Transform.Position = new Vector3(eye.X, Player.Transform.Position.Y - 1f, eye.Z) + (flat * 6f);
        return soldier;
    }
}
