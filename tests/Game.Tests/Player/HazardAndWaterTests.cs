/*
 * Exercises the volumes that act on a player or body entering them: the damage zone, the kill
 * volume and the water. The tests place the player with PlaceAt or walk him in with held keys, let
 * time run and then read his health, the walker's water state and the scene's lighting. Water
 * counts only when entered by a drop, so one test walks off the pool's edge and another walks in
 * on level ground.
 */
using System.Numerics;
using Content.Scenes.PlayerTest;
using Engine;
using Engine.Controls;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Tests.Player;

public sealed class HazardAndWaterTests : PlayerGroundTest
{
    public HazardAndWaterTests() => LoadGround();

    [Fact]
    public void A_default_damage_zone_costs_a_point_every_one_and_three_quarter_seconds_shields_first()
    {
        var zone = SceneObject.FindFirst<DamageZone>()!;
        zone.damage = 1f;
        zone.delay = 1.75f;
        Player.ShieldsPoints = 1f;
        float health = Player.hitPoints;
        PlaceAt(PlayerTestLevel.HazardCentre);
        // The first point is taken on entry, from the shield. The next is due 1.75 seconds later:
        // nothing at 1.6, one health point by 1.9, and a second by 3.65, past the 3.5 mark.
        Frames(2);
        Assert.Equal(0f, Player.ShieldsPoints);
        Assert.Equal(health, Player.hitPoints);
        RunSeconds(1.6f);
        Assert.Equal(health, Player.hitPoints);
        RunSeconds(0.3f);
        Assert.Equal(health - 1f, Player.hitPoints);
        RunSeconds(1.75f);
        Assert.Equal(health - 2f, Player.hitPoints);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void The_kill_volume_kills_through_shields_and_invulnerability_only_when_told_to(bool killInvulnerable, bool invulnerable, bool dies)
    {
        SceneObject.FindFirst<InstantDeathCollider>()!.killInvulnerable = killInvulnerable;
        Player.invulnerable = invulnerable;
        // The large shield shows that a kill does not have to wear the shield down first.
        Player.ShieldsPoints = 900f;
        PlaceAt(new Vector3(0f, PlayerTestLevel.KillHeight - 1f, 0f));
        Frames(2);
        Assert.Equal(dies, Player.hitPoints <= 0f);
    }

    [Fact]
    public void A_crate_falling_into_the_kill_volume_is_put_away()
    {
        var crate = new SceneObject("Falling Crate");
        // The crate starts above the volume, so it enters by falling and not by being placed
        // inside.
        crate.Transform.Position = new Vector3(0f, PlayerTestLevel.KillHeight + 4f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<RigidBody>();
        RunSeconds(1.5f);
        Assert.False(crate.ActiveSelf, "a body entering the kill volume is deactivated");
    }

    /// <summary>
    /// A spot 0.2 metres outside the pool on its negative X side, so a short walk towards positive
    /// X drops the player in.
    /// </summary>
    private static Vector3 PoolEdge => PlayerTestLevel.PoolCentre - new Vector3(PlayerTestLevel.PoolHalfSize + 0.2f, 0f, 0f);

    [Fact]
    public void Walking_off_the_edge_into_the_pool_swims_and_the_underwater_look_is_restored_on_leaving()
    {
        // The look above water is recorded first, to be compared after the player has left the
        // pool.
        var fog = Atmosphere.FogEnabled;
        var ambient = Atmosphere.AmbientLight;
        var sun = Light.FirstDirectional!.Color;
        PlaceAt(PoolEdge);
        Player.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The yaw is set on the mouse look as well as on the body, so both agree on the direction
        // in which W walks.
        Look.rotationX = 90f;
        Hold(Key.W);
        RunSeconds(0.6f);
        Hold(Key.W, false);
        RunSeconds(1.5f);
        Assert.True(Walker.inWater && Walker.swimming, "a drop into deep water swims");

        // Dive: hold crouch until the camera is under the surface.
        Hold(Key.C);
        RunSeconds(2.5f);
        Hold(Key.C, false);
        var zone = SceneObject.FindFirst<WaterZone>()!;
        Assert.True(zone.effectsState, $"the camera at {Camera.Main!.Transform.Position.Y} must be under the surface");
        Assert.True(Atmosphere.FogEnabled);
        Assert.Equal(zone.underwaterFogColor, Atmosphere.FogColor);
        Assert.Equal(zone.underwaterLightColor, Atmosphere.AmbientLight);
        Assert.True(View.viewUnderwater);
        var caustics = zone.causticsLight!;
        // The picture is kept and compared a quarter of a second later, since the light being on
        // does not prove that the caustics are animated.
        var picture = caustics.ProjectedTexture;
        RunSeconds(0.25f);
        Assert.True(caustics.Enabled && caustics.ProjectedTexture != picture, "under water the caustics light shines and its picture moves");

        PlaceAt(PoolEdge - new Vector3(3f, 0f, 0f));
        RunSeconds(0.5f);
        Assert.False(zone.effectsState);
        Assert.False(Walker.inWater || Walker.swimming || Walker.belowWater || Walker.holdingBreath, "leaving the water clears the water state");
        Assert.Equal(fog, Atmosphere.FogEnabled);
        Assert.Equal(ambient, Atmosphere.AmbientLight);
        Assert.Equal(sun, Light.FirstDirectional!.Color);
        Assert.False(View.viewUnderwater);
        Assert.False(caustics.Enabled, "above the water the caustics light is off");
    }

    [Fact]
    public void Walking_into_water_on_the_ground_sets_no_water_state()
    {
        var zone = SceneObject.FindFirst<WaterZone>()!;
        var volume = zone.GetComponent<BoxCollider>()!;
        Assert.True(Walker.grounded);
        // The water is brought to the player, not the player to the pool, so he enters it with his
        // feet on the floor instead of dropping in.
        volume.Transform.Position = Player.Transform.Position + new Vector3(0f, 0f, 3f);
        Hold(Key.W);
        RunSeconds(1f);
        Assert.False(Walker.inWater, "walking in on the ground does nothing");
    }
}
