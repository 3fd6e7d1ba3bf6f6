/*
 * Loads a wave stage whose enemies are squad bots, waits for play and for the first bots, then
 * kills one and reads the match's counters. The player is in god mode, so their fire cannot end
 * the stage first.
 */
using Content;
using Engine;
using Game.Match;
using Ombrel;

namespace Game.Tests.KitSoldiers;

/// <summary>A wave stage fought by squad bots, on the rooftop block.</summary>
public sealed class SquadWaveTests : GameTest
{
    [Fact]
    public void SquadBotDeathsCountAndTheirStrayShotsAreNobodysKills()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene("Normal5");
        Frames(2);
        var match = GameControllerNormalMode.instance!;
        GameBase.m_Player!.isGodMode = true;
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the wave stage starting");
        Assert.False(match.isZombieMode);
        RunUntil(() => SceneObject.FindAll<HealthScript>().Length > 0, 200, "the first bots arriving");
        var bots = SceneObject.FindAll<HealthScript>();
        Assert.Equal(4, bots.Length);
        Assert.All(bots, static b => Assert.Equal(-1, b.GetComponent<GunScript>()!.targetId));

        // With its god mode off, the bot takes the damage and dies.
        bots[0].isGodMode = false;
        bots[0].Damage(100000f, 0, KillType.ShotGun, false);
        Frames(2);
        Assert.Equal(1, match.enemyDeathCounter);
        // Four bots came first and a fifth replaced the dead one within the two frames.
        Assert.Equal(5, match.enemyGenerated);
    }
}
