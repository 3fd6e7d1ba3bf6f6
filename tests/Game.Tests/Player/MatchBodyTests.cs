/*
 * Checks in the real match scenes that the player is seen in the right body. There are two: the
 * third-person skin under PlayerCharacter, and its first-person copy in fpBodySkinnedMesh. Tests
 * start with Load, which also installs a check after each later frame that the two are not seen
 * together. The character is chosen through ArchiveData before loading, as the scene dresses the
 * bodies from it. From there the tests follow the drop and landing, the V key, weapon switches and
 * the uniform colours.
 */
using Content;
using Engine;
using Engine.Animation;
using Engine.Controls;
using Engine.Rendering;
using Game.Match;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The player's full body in real match scenes: one body seen at a time, in the drop, in first and in third person.</summary>
public sealed class MatchBodyTests : GameTest
{
    public MatchBodyTests()
    {
        // The content has to be registered before a test can load one of the game's scenes.
        GameContent.Register(Runtime);
    }

    private static PlayerCharacter Body => SceneObject.FindFirst<PlayerCharacter>()!;

    private static CameraControl View => Camera.Main!.GetComponent<CameraControl>()!;

    /// <summary>A part is seen when it draws in the picture, not only in the shadows.</summary>
    private static bool Seen(BodyPart part) =>
        part.Renderer != null && part.Renderer.Enabled && part.Renderer.SceneObject.ActiveInHierarchy && part.Renderer.ShadowCasting != ShadowCasting.ShadowsOnly;

    /// <summary>
    /// One visible part is enough to count the body as seen, so a body left half hidden still fails
    /// the tests that expect it gone.
    /// </summary>
    private static bool BodySeen(SkinnedBody skin) => skin.Parts.Any(Seen);

    /// <summary>
    /// Inactive objects are included, so the skin is found even while it is hidden.
    /// </summary>
    private static SkinnedBody ThirdPersonSkin => Body.GetComponentInChildren<SkinnedBody>(includeInactive: true)!;

    private static bool ChuteShown => Body.playerObj!.GetComponent<FPSRigidBodyWalker>()!.humanPlayer.Any(static c => c.ActiveInHierarchy);

    /// <summary>Loads <paramref name="scene"/> and, after every frame from then on, checks that the player is seen in one body at most.</summary>
    private void Load(string scene)
    {
        Runtime.LoadScene(scene);
        // The check begins only after two frames, when the body and its copy exist; the frames
        // before that are not covered.
        Frames(2);
        AfterEachFrame = () =>
        {
            int seen = (BodySeen(ThirdPersonSkin) ? 1 : 0) + (BodySeen(Body.fpBodySkinnedMesh!) ? 1 : 0);
            Assert.True(seen <= 1, $"the player must never show in two bodies (frame {Time.FrameCount})");
        };
    }

    [Theory]
    [InlineData("Normal1", 0)]
    [InlineData("TeamSolo1", 4)]
    [InlineData("Boss", 2)]
    [InlineData("ZombieTeam2", 5)]
    public void Every_match_scene_gives_the_player_one_full_body_with_its_first_person_copy_in_his_character_s_headgear(string scene, int character)
    {
        Game.Data.ArchiveData.GetInstance().SetFirstCharacterIndex(character);
        Load(scene);
        var worn = Body.GetComponent<CharacterHeadgear>()!.headgear;
        // Collects the indexes of the active headgear. The list must hold the chosen character's
        // index alone, so both a missing and an extra piece fail.
        Assert.Equal([character], Enumerable.Range(0, worn.Count).Where(i => worn[i].ActiveSelf));
        Assert.Single(SceneObject.FindAll<PlayerCharacter>());
        Assert.Same(Body, View.PlayerCharacterComponent);
        Assert.Equal(ShadowCasting.Off, Body.fpBodyObj!.GetComponent<CombinedBody>()!.ShadowCasting);
        var player = Body.playerObj!;
        Assert.Empty(player.GetComponentsInChildren<SkinnedBody>(includeInactive: true));
        var order = Body.PlayerWeaponsComponent!.weaponOrder;
        // Held looks a weapon up in this list by its number, so the list needs as many entries as
        // the weapon order.
        Assert.Equal(order.Length, Body.weaponModels!.thirdPersonWeaponModels.Count);
        Assert.DoesNotContain(LogLines.Lines, static l => l.Message.Contains("avatar error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_drop_into_a_zombie_stage_shows_the_body_under_its_chute_and_the_landing_turns_to_first_person()
    {
        Load("ZombieTeam1");
        var walker = Body.walkerComponent!;
        Assert.True(walker.flying && View.thirdPersonActive, "the drop starts in the third-person view");
        Frames(4);
        Assert.True(BodySeen(ThirdPersonSkin), "the body is seen while dropping");
        Assert.False(BodySeen(Body.fpBodySkinnedMesh!), "the first-person copy hides during the drop");
        Assert.True(ChuteShown, "the body hangs from its chute");
        Assert.Equal(3, Body.anim!.GetInt(PlayerCharacter.MoveStateParameter));

        RunUntil(() => !walker.flying, 64 * 20, "landing from the drop");
        Frames(2);
        Assert.False(View.thirdPersonActive, "landing switches to first person");
        Assert.False(BodySeen(ThirdPersonSkin), "in first person the body only throws its shadow");
        Assert.All(Body.AllMeshRenderers, static r => Assert.Equal(ShadowCasting.ShadowsOnly, r.ShadowCasting));
        Assert.True(BodySeen(Body.fpBodySkinnedMesh!), "looking down shows the first-person copy");
        Assert.False(ChuteShown, "the chute goes on landing");
    }

    [Fact]
    public void In_a_wave_stage_v_turns_to_the_body_holding_the_weapon_in_hand_which_follows_the_switch()
    {
        Load("Normal1");
        // Waits for the match to be in play, so the view and the weapons are tried after the
        // countdown.
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 10, "the stage's countdown ending");
        Frames(8);
        var copy = Body.fpBodySkinnedMesh!;
        Assert.True(BodySeen(copy) && !BodySeen(ThirdPersonSkin), "first person shows the copy alone");
        // The copy's head bone is scaled to almost nothing, because the camera sits where the head
        // would be.
        Assert.True(Body.fpBodyAnim!.GetBoneTransform(HumanBone.Head)!.LocalScale.X < 0.001f, "the copy has no head under the eye");

        PressV();
        Assert.True(View.thirdPersonActive);
        Assert.True(BodySeen(ThirdPersonSkin) && !BodySeen(copy), "third person shows the body alone");
        var weapons = Body.PlayerWeaponsComponent!;
        int first = weapons.CurrentWeaponBehaviorComponent!.weaponNumber;
        Assert.True(Held(first).ActiveInHierarchy, "the body holds the weapon in hand");

        weapons.QuickChangeWeapon();
        // Both conditions are needed: before the switch begins, switching may still be false while
        // the old weapon is in hand.
        RunUntil(() => !weapons.switching && weapons.CurrentWeaponBehaviorComponent!.weaponNumber != first, 64 * 4, "the quick switch");
        int second = weapons.CurrentWeaponBehaviorComponent!.weaponNumber;
        // The body takes over the weapon by itself, possibly some frames after the arms, so its
        // own lastWeapon is awaited before looking at its hand.
        RunUntil(() => Body.lastWeapon == second, 64 * 2, "the body taking the new weapon");
        Assert.True(Held(second).ActiveInHierarchy, "the body holds the weapon switched to");
        Assert.False(Held(first).ActiveInHierarchy, "the weapon put away leaves the hand");

        PressV();
        Assert.False(View.thirdPersonActive);
        Assert.True(BodySeen(copy) && !BodySeen(ThirdPersonSkin), "back in first person the copy shows alone");
    }

    /// <summary>
    /// The last case stores character 40, who has no uniform: the bodies then wear the uniform of
    /// character 0 and an error is logged.
    /// </summary>
    [Theory]
    [InlineData("Normal1", 1, 1)]
    [InlineData("ZombieTeam2", 3, 3)]
    [InlineData("Normal1", 40, 0)]
    public void The_body_and_the_arms_in_hand_wear_the_chosen_character_s_uniform_as_his_partner_soldier_does_the_body_the_first_s_for_an_unknown_one_and_still_draws_in_one_call(string scene, int stored, int character)
    {
        Game.Data.ArchiveData.GetInstance().SetFirstCharacterIndex(stored);
        Load(scene);
        bool reported = LogLines.Errors.Any(static e => e.Contains("uniform", StringComparison.Ordinal));
        // Comparing the two booleans checks both directions: an unknown character must be
        // reported, and a known one must not be.
        Assert.True(reported == (stored != character), "a stored character without a uniform, and only that, is reported");
        var name = Game.Data.CharacterManager.Instance!.characters[character].displayName;
        // The expected colours are read from the partner soldier of the same name, so the test
        // follows the uniforms when they change.
        var soldier = Assets.Load<SceneObject>(Game.Foundation.ResourceManager.PartnerFolder + name)!.GetComponentInChildren<SkinnedBody>(includeInactive: true)!;
        // Parts are matched by name, which must be unique within the soldier, as a duplicate key
        // would throw here.
        var dressed = soldier.Parts.ToDictionary(static p => p.Part!.Name, static p => p.Renderer!.SharedMaterial!.Color);
        // Without this the loop below could pass with both bodies hidden, since it skips the
        // drawing check for a hidden one.
        Assert.True(BodySeen(ThirdPersonSkin) || BodySeen(Body.fpBodySkinnedMesh!), "one of the two bodies is in the picture");

        foreach (var skin in (SkinnedBody[])[ThirdPersonSkin, Body.fpBodySkinnedMesh!])
        {
            var merged = skin.SceneObject.GetComponent<CombinedBody>()!;
            // Turns the member indexes that the combined body draws into their renderers, so a
            // part can be looked up directly.
            var drawnTogether = Enumerable.Range(0, merged.Members.Count).Where(merged.DrawsMember).Select(i => merged.Members[i].Renderer).ToHashSet();
            foreach (var part in skin.Parts)
            {
                Assert.Equal(dressed[part.Part!.Name], part.Renderer!.SharedMaterial!.Color);
                Assert.True(!BodySeen(skin) || drawnTogether.Contains(part.Renderer), $"the seen body's {part.Part.Name} must draw in the body's one call");
            }

            // The merged mesh has to carry the uniform in its vertex colours, as its parts are
            // drawn together in one call.
            Assert.Contains(dressed["ChestPart"], merged.Mesh!.Colors);
            Assert.Contains(dressed["LeftHipsPart"], merged.Mesh.Colors);
        }

        var sleeves = SceneObject.FindAll<Game.Weapons.WeaponBehavior>().Where(static w => w.weaponMesh != null)
            .SelectMany(static w => w.weaponMesh!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Where(static r => r.SceneObject.Name == "Sleeve").ToList();
        // The sleeves are compared only for a known character; in the fallback case nothing is
        // asked of them.
        if (stored == character)
        {
            Assert.NotEmpty(sleeves);
            Assert.All(sleeves, s => Assert.Equal(dressed["ChestPart"], s.SharedMaterial!.Color));
        }
    }

    private SceneObject Held(int weaponNumber) => Body.weaponModels!.thirdPersonWeaponModels[weaponNumber].weaponObject!;

    /// <summary>
    /// The key is down for one frame, so it counts as a single press, and four more frames let the
    /// view and the bodies follow.
    /// </summary>
    private void PressV()
    {
        Runtime.Input.SetKey(Key.V, true);
        Frames(1);
        Runtime.Input.SetKey(Key.V, false);
        Frames(4);
    }
}
