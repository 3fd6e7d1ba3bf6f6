using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "TeamSolo4", the ruins: broken walls of a burnt-out town under a grey overcast and thick mist, shells of houses
/// with gaps to shoot through, heaps of rubble, and a collapsed tower whose ramp climbs to a lookout. Moss-green
/// ground; the teams start among the southern and northern rubble.
/// </summary>
internal static class TeamSolo4Ruins
{
    public const string Name = "TeamSolo4";

    /// <summary>Where the fallen rampart runs (its z), and where along it a bot vaults.</summary>
    public const float RampartZ = 4f;
    public static readonly float[] RampartVaults = [-25f, -18f];

    /// <summary>The leap from the lookout's east edge down to the ground.</summary>
    public static readonly Vector3 LeapTop = new(1.9f, 5.2f, 1f);
    public static readonly Vector3 LeapFoot = new(6f, 0f, 1f);

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.32f, 0.38f, 0.26f),
        Wall = new Color(0.5f, 0.48f, 0.45f),
        Trim = new Color(0.3f, 0.28f, 0.26f),
        Accent = new Color(0.42f, 0.5f, 0.3f),
        Cover = new Color(0.45f, 0.43f, 0.4f),
        Raised = new Color(0.4f, 0.36f, 0.32f),
    };

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(60f, 60f));
        foreach (var (from, to) in new[] { (new Vector3(-29f, 0f, -29f), new Vector3(29f, 0f, -29f)), (new Vector3(29f, 0f, -29f), new Vector3(29f, 0f, 29f)), (new Vector3(29f, 0f, 29f), new Vector3(-29f, 0f, 29f)), (new Vector3(-29f, 0f, 29f), new Vector3(-29f, 0f, -29f)) })
        {
            level.Wall(from, to, 4f, 0.6f, Palette.Trim);
        }

        // Shells of houses: three walls each, broken to different heights.
        foreach (var (x, z, yaw) in new[] { (-15f, -10f, 0f), (15f, 10f, 180f), (-14f, 13f, 90f), (14f, -13f, 270f) })
        {
            House(plan, new Vector3(x, 0f, z), yaw);
        }

        // The collapsed tower and its lookout.
        level.Block("Tower Stump", new Vector3(0f, 2.5f, 0f), new Vector3(5f, 5f, 5f), Palette.Wall, 15f);
        level.Platform(new Vector3(0f, 5.2f, 0f), new Vector2(5.6f, 5.6f), Palette.Raised);
        level.Ramp(new Vector3(-10.5f, 0f, 0f), new Vector3(-2.6f, 5.2f, 0f), 2.2f);
        foreach (var (x, z, yaw) in new[] { (3.4f, 0f, 270f), (-3.4f, 2f, 90f), (0f, 3.4f, 180f), (1f, -3.4f, 0f) })
        {
            plan.Node(new Vector3(x, 0f, z), yaw);
        }

        // A fallen rampart across the west side, vaulted where it has crumbled lowest; from the lookout a bot leaps
        // down to the east rather than walk back down the ramp.
        level.Wall(new Vector3(-28.7f, 0f, RampartZ), new Vector3(-12f, 0f, RampartZ), 1f, 0.5f, Palette.Trim);
        foreach (float x in RampartVaults)
        {
            plan.Vault(new Vector3(x, 0f, RampartZ - 1f), new Vector3(x, 0f, RampartZ + 1f));
        }

        plan.Leap(LeapTop, LeapFoot);
        plan.TippingTable(new Vector3(9f, 0f, 5f), 200f, [0, 1]);

        // The raiders' squads hold the north: raiders near their gate send flankers round the rampart and over the
        // lookout when the other side pushes past the tower.
        plan.CommandZone(new Vector3(0f, 0f, 22f), new Vector3(0f, 0f, 10f), 14f, 0, 1,
        [
            [new Vector3(-20f, 0f, 20f), new Vector3(-24f, 0f, 9f), new Vector3(-24f, 0f, -1f), new Vector3(-12f, 0f, -3f)],
            [new Vector3(-11.5f, 0f, 0.5f), new Vector3(0f, 5.2f, 0f), new Vector3(9f, 0f, -6f)],
        ],
        [new Vector3(-6f, 0f, 13f), new Vector3(7f, 0f, 14f)]);

        // Rubble heaps and fallen slabs.
        foreach (var (x, z, yaw) in new[] { (-6f, -18f, 20f), (7f, -20f, -35f), (-8f, 19f, 60f), (6f, 18f, 10f), (-22f, 0f, 80f), (22f, 2f, -70f), (-3f, -9f, 40f), (4f, 9f, -25f) })
        {
            plan.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        foreach (var (x, z, size) in new[] { (-20f, -22f, 1.3f), (21f, 22f, 1.1f), (-24f, 20f, 0.9f), (23f, -23f, 1.2f) })
        {
            level.Crate(new Vector3(x, 0f, z), x * 3f, size);
        }

        for (int i = 0; i < 4; i++)
        {
            plan.Team1(new Vector3(-9f + (i * 6f), 0f, -25f), 0f);
            plan.Team2(new Vector3(-9f + (i * 6f), 0f, 25f), 180f);
        }

        foreach (var (x, z, yaw) in new[] { (-25f, -25f, 45f), (25f, 25f, 225f), (25f, -25f, 315f), (-25f, 25f, 135f), (-25f, 8f, 90f), (25f, -8f, 270f), (0f, -25f, 0f), (0f, 25f, 180f) })
        {
            plan.Solo(new Vector3(x, 0f, z), yaw);
        }

        plan.Supplies(new Vector3(7f, 0f, -5f), new Vector3(-7f, 0f, 6f), new Vector3(18f, 0f, -4f));
        DeathmatchScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 0f, -25f),
            OverviewPosition = new Vector3(32f, 24f, 30f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(55f, 120f, 0f),
            SunColor = new Color(0.72f, 0.74f, 0.78f),
            Ambient = new Color(0.36f, 0.38f, 0.4f),
            Sky = new Color(0.55f, 0.58f, 0.6f),
            Ambience = MatchAmbience.Battlefield,
        }, new Color(0.58f, 0.6f, 0.6f), 0.022f);
    }

    /// <summary>A roofless house: a back wall, two side walls broken short, and a doorway gap in the front.</summary>
    private static void House(ArenaPlan plan, Vector3 centre, float yaw)
    {
        var level = plan.Level;
        var turn = VectorMath.FromEuler(0f, yaw, 0f);
        Vector3 At(float x, float z) => centre + VectorMath.Rotate(turn, new Vector3(x, 0f, z));
        level.Wall(At(-4f, 3f), At(4f, 3f), 3.6f, 0.4f);
        level.Wall(At(-4f, 3f), At(-4f, -1f), 2.4f, 0.4f);
        level.Wall(At(4f, 3f), At(4f, -3f), 1.4f, 0.4f);
        level.Wall(At(-4f, -3f), At(-1f, -3f), 1.8f, 0.4f);
        plan.Node(At(0f, 2.3f), yaw);
        plan.Node(At(-2.5f, -2.3f), yaw + 180f);
    }
}
