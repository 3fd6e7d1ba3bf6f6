/*
 * Loads the real match scenes and checks two things in them: the voices RandomBgManager plays, and
 * the item records RanomPickUp switches on and off. The constructor registers the game's content
 * first, because the scenes are loaded from it by name. Scene names reach the theories through
 * MatchScenes, which MapEdgeTests uses too, and DeathmatchMaps.
 */
using Content;
using Engine;
using Engine.Navigation;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Weapons;

namespace Game.Tests.Whole;

/// <summary>
/// The world around a match as the real scenes hold it: the sounds of the place heard as the match opens and every
/// half minute of play, and the deathmatch maps' supplies that come and go by chance.
/// </summary>
public sealed class MatchSurroundingsTests : GameTest
{
    public MatchSurroundingsTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>Every match scene: the game's scenes but the menu.</summary>
    public static TheoryData<string> MatchScenes() => [.. EverySceneLoadsTests.GameScenes().Select(static (object[] row) => (string)row[0]).Where(static name => name != SceneNames.Start)];

    [Theory]
    [MemberData(nameof(MatchScenes))]
    public void A_sound_of_the_place_is_heard_as_the_match_scene_opens(string scene)
    {
        Runtime.LoadScene(scene);
        Frames(1);

        var ambience = SceneObject.FindFirst<RandomBgManager>();
        Assert.NotNull(ambience);
        Assert.NotEmpty(ambience.sound);
        // Only the sound list must hold something; firstSound may be empty, but its clips are held
        // to the same length.
        Assert.All(ambience.sound.Concat(ambience.firstSound), static clip => Assert.True(clip.Length > 1f, $"{clip.Name} is too short to be heard as a sound of the place"));
        Assert.Equal(1, ambience.audio!.VoiceCount);
    }

    [Fact]
    public void Half_a_minute_into_play_another_sound_of_the_place_comes_and_none_during_the_countdown()
    {
        // Chosen before the scene loads, since the TeamSolo scenes serve team and solo matches
        // alike.
        GameConst.GetInstance().isTeamMode = true;
        Runtime.LoadScene(SceneNames.TeamSolo[1]);
        Frames(1);
        var ambience = SceneObject.FindFirst<RandomBgManager>()!;
        int heard = 0;
        int playing = ambience.audio!.VoiceCount;
        // A sound counts as heard when a frame has more voices than the one before. A clip that
        // ends lowers the level, so the next start shows as a rise again.
        AfterEachFrame = () =>
        {
            heard += ambience.audio.VoiceCount > playing ? 1 : 0;
            playing = ambience.audio.VoiceCount;
        };

        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 8 * 64, "the start of play");
        GameBase.m_Player!.isGodMode = true;
        // The countdown already used up part of the interval. With 5 s gone, 30 + 1 - 5 leaves 26
        // s to run, which ends one second past the first turn.
        float countdown = Time.SinceSceneLoad;
        Assert.Equal(0, heard);

        // The 30 s turns count from the scene's start; the first falls in play after a countdown shorter than that.
        RunSeconds(RandomBgManager.Interval + 1f - countdown);
        Assert.Equal(1, heard);
    }

    [Theory]
    [MemberData(nameof(DeathmatchMaps))]
    public void The_deathmatch_supplies_lie_on_open_floor_and_come_and_go_by_chance(string map)
    {
        Runtime.LoadScene(map);
        Frames(1);

        var rolls = SceneObject.FindFirst<RanomPickUp>();
        Assert.NotNull(rolls);
        Assert.Equal(3, rolls.pickUpList.Count);
        foreach (var record in rolls.pickUpList)
        {
            var item = record.item!;
            Assert.NotNull(item.GetComponentInChildren<Pickup>(includeInactive: true));
            // The search reaches wider than the 0.75 m allowed below, so that a failure can still
            // name where the floor is open.
            Assert.True(NavMesh.FindNearestPoint(item.Transform.Position, out var hit, 2f, NavArea.AllAreas), $"{map}: {item.Name} lies nowhere near the walkable floor");
            var beside = hit.Position - item.Transform.Position;
            beside.Y = 0f;
            Assert.True(beside.Length() < 0.75f, $"{map}: {item.Name} at {item.Transform.Position} lies inside something; the floor is open at {hit.Position}");
        }

        var seen = rolls.pickUpList.ToDictionary(static r => r, static _ => (Shown: 0, Hidden: 0));
        // At an even chance, twenty rolls all alike come up about twice in a million runs.
        for (int roll = 0; roll < 20; roll++)
        {
            rolls.RefreshPickUps();
            foreach (var record in rolls.pickUpList)
            {
                var (shown, hidden) = seen[record];
                seen[record] = record.item!.ActiveSelf ? (shown + 1, hidden) : (shown, hidden + 1);
            }
        }

        Assert.All(seen, static pair => Assert.True(pair.Value.Shown > 0 && pair.Value.Hidden > 0, $"{pair.Key.item!.Name} (chance {pair.Key.randomNum}) was shown {pair.Value.Shown} and hidden {pair.Value.Hidden} times in 20 rolls"));
    }

    public static TheoryData<string> DeathmatchMaps() => [.. SceneNames.TeamSolo];
}
