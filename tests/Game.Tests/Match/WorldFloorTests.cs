using System.Numerics;
using Content;
using Engine;
using Game.Match;
using Game.Player;

namespace Game.Tests.Match;

/// <summary>
/// Under every match's world lies a floor that nothing falls through for ever: a player pushed out under the map dies
/// as his game type's rules say, and an unhurtable one is stood again where the match put him. Neither stops the frames.
/// </summary>
public sealed class WorldFloorTests : GameTest
{
    /// <summary>Metres under the map where the player is put: above the floor, so that he falls into it.</summary>
    private const float PushedUnder = 40f;

    public WorldFloorTests()
    {
        GameContent.Register(Runtime);
    }

    [Theory]
    [MemberData(nameof(MatchChoice.OneMapOfEachGameType), MemberType = typeof(MatchChoice))]
    public void A_player_pushed_under_the_map_at_the_start_of_play_dies_of_the_fall(string map, bool team)
    {
        var player = StartPlaying(map, team);
        var spawn = player.Transform.Position;
        PushUnder(player);

        RunUntil(() => player.hitPoints <= 0f, 64 * 10, $"the player's death under {map}");
        RunSeconds(3f);
        Assert.True(player.Transform.Position.Y > spawn.Y - PushedUnder - 100f, $"the dead player still falls, at {player.Transform.Position}");
        Assert.Empty(LogLines.Errors);
    }

    [Theory]
    [MemberData(nameof(MatchChoice.OneMapOfEachGameType), MemberType = typeof(MatchChoice))]
    public void An_unhurtable_player_pushed_under_the_map_is_stood_again_where_the_match_put_him(string map, bool team)
    {
        var player = StartPlaying(map, team);
        player.isGodMode = true;
        PushUnder(player);

        RunUntil(() => player.Transform.Position.Y > -1f, 64 * 10, $"the player back on {map}");
        RunSeconds(3f);
        var back = player.Transform.Position;
        Assert.True(back.Y is > -1f and < 20f, $"the player must stand on the map again; he is at {back}");
        Assert.True(player.hitPoints > 0f, "an unhurtable player does not die of the fall");
        Assert.Contains(LogLines.Lines, static line => line.Level == LogLevel.Warning && line.Message.Contains("fell out of the world", StringComparison.Ordinal));
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>Loads the map's scene as the map choice does and steps to the first frame of play.</summary>
    private FPSPlayer StartPlaying(string map, bool team)
    {
        MatchChoice.Load(Runtime, map, team);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 15, $"{map} starting");
        return GameBase.m_Player!;
    }

    private void PushUnder(FPSPlayer player)
    {
        player.Transform.Position = new Vector3(player.Transform.Position.X, -PushedUnder, player.Transform.Position.Z);
        Frames(1);
    }
}
