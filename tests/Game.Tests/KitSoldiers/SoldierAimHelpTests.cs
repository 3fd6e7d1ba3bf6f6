using System.Numerics;
using Game.Bots.Kit;

namespace Game.Tests.KitSoldiers;

/// <summary>Auto-shoot in a wave stage: the crosshair on a soldier of the other side holds fire, on a partner it does not.</summary>
public sealed class SoldierAimHelpTests : WaveStageTest
{
    [Theory]
    [InlineData(KitFactions.Enemy, true)]
    [InlineData(3, true)]
    [InlineData(KitFactions.Partner, false)]
    public void Auto_shoot_fires_at_a_living_soldier_of_the_other_side_in_the_crosshair(int faction, bool fires)
    {
        Load();
        var soldier = Soldiers().First();
        soldier.factionNum = faction;
        soldier.Enabled = false;
        var look = Player.MouseLookComponent!;
        var eye = look.Transform.Position;
        var flat = Vector3.Normalize(new Vector3(look.Transform.Forward.X, 0f, look.Transform.Forward.Z));
        soldier.Transform.Position = new Vector3(eye.X, Player.Transform.Position.Y - 1f, eye.Z) + (flat * 6f);

        RunSeconds(0.5f);
        Assert.Equal(fires, Player.InputComponent!.autoShoot);

        soldier.CharacterDamageComponent!.hitPoints = 0f;
        RunSeconds(0.5f);
        Assert.False(Player.InputComponent.autoShoot, "a dead soldier draws no fire");
    }
}
