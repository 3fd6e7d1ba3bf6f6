/*
 * Assembles the docks wave level. Build fills a WavePlan with the quay and its water, three
 * container rows, a crane and loose cover, then adds starts and routes and gives the plan to
 * WaveScene.Build with the overcast light and the enemy roster. The container rows run north to
 * south and the enemy routes use the lanes between them, so row spacing and routes have to be
 * changed together.
 */
using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Content.Templates.KitSoldiers;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal3", the docks: a grey quay under overcast skies and sea fog, the harbour water along its east side. Rows
/// of stacked containers make lanes, a crane's legs and bollards give cover, and the Ash company comes off the
/// far pier and down the container rows.
/// </summary>
internal static class Normal3Docks
{
    public const string Name = "Normal3";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.4f, 0.41f, 0.42f),
        Wall = new Color(0.32f, 0.33f, 0.35f),
        Trim = new Color(0.22f, 0.23f, 0.25f),
        Accent = new Color(0.95f, 0.7f, 0.1f),
        Cover = new Color(0.5f, 0.5f, 0.5f),
        Raised = new Color(0.4f, 0.3f, 0.22f),
    };

    /// <summary>
    /// Build walks through these in order and wraps round at the end, so colours can be added or
    /// removed freely as long as one remains.
    /// </summary>
    private static readonly Color[] Containers =
    [
        new(0.16f, 0.38f, 0.6f), new(0.7f, 0.24f, 0.16f), new(0.2f, 0.5f, 0.3f), new(0.8f, 0.56f, 0.14f), new(0.5f, 0.5f, 0.54f),
    ];

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(64f, 84f), 3f, Palette.Wall);
        // The water spans x from 20.5 to 31.5, so it begins exactly where the quay edge below
        // ends, and stops half a unit short of the ground's eastern border.
        level.Water(new Vector3(26f, 0.06f, 0f), new Vector2(11f, 82f), 0.06f);
        level.Block("Quay Edge", new Vector3(20.2f, 0.15f, 0f), new Vector3(0.6f, 0.3f, 84f), Palette.Accent);

        // Counts placed containers, not loop steps, so an upper container takes the colour after
        // the one beneath it.
        int colour = 0;
        for (int row = 0; row < 3; row++)
        {
            float x = -22f + (row * 12f);
            for (int i = 0; i < 4; i++)
            {
                // The middle row is shifted 5 north, so its containers stand at z = -19, -3, 13
                // and 29 against -24, -8, 8 and 24 in the outer rows. This staggers the gaps
                // between the lanes.
                float z = -24f + (i * 16f) + (row % 2 * 5f);
                // Picks four of the twelve places for a second container: the first and last of
                // row 0, the third of row 1 and the second of row 2.
                bool stacked = (row + i) % 3 == 0;
                level.Block("Container", new Vector3(x, 1.3f, z), new Vector3(2.6f, 2.6f, 6.2f), Containers[colour++ % Containers.Length]);
                if (stacked)
                {
                    // The height is one full container plus half of the next, 2.6 + 1.3 = 3.9, so
                    // it rests on the lower one.
                    level.Block("Container", new Vector3(x, 3.9f, z), new Vector3(2.6f, 2.6f, 6.2f), Containers[colour++ % Containers.Length]);
                }
            }
        }

        foreach (float z in new[] { -8f, 8f })
        {
            level.Block("Crane Leg", new Vector3(16f, 5f, z), new Vector3(1f, 10f, 1f), Palette.Accent);
            // This leg's face is at x = 3.5 and the nearest container row ends at 3.3, so moving
            // either closes a gap of 0.2.
            level.Block("Crane Leg", new Vector3(4f, 5f, z), new Vector3(1f, 10f, 1f), Palette.Accent);
        }

        // The beam's underside is at 10, the top of the legs, and it reaches 0.5 past their outer
        // faces on every side.
        level.Block("Crane Beam", new Vector3(10f, 10.4f, 0f), new Vector3(14f, 0.8f, 18f), Palette.Accent);
        for (int i = 0; i < 6; i++)
        {
            level.Block("Bollard", new Vector3(19f, 0.4f, -34f + (i * 13f)), new Vector3(0.6f, 0.8f, 0.6f), Palette.Trim);
        }

        foreach (var (x, z, yaw) in new[] { (-10f, -30f, 0f), (6f, -30f, 0f), (-4f, -2f, 90f), (10f, 22f, 0f), (-16f, 30f, 0f), (14f, -18f, 90f) })
        {
            level.Cover(new Vector3(x, 0f, z), yaw);
        }

        level.Crate(new Vector3(0f, 0f, -18f), 0f, 1.4f);
        level.Crate(new Vector3(1.3f, 0f, -17.6f), 25f);
        level.Prop(PropKit.Drum(), new Vector3(-4f, 0f, 14f), 0f, new Vector3(0.6f, 1f, 0.6f));
        level.Prop(PropKit.Drum(), new Vector3(-3.2f, 0f, 14.5f), 0f, new Vector3(0.6f, 1f, 0.6f));

        plan.Player(new Vector3(10f, 0f, -38f), 0f);
        plan.Player(new Vector3(-4f, 0f, -38f), 0f);
        plan.Enemy(new Vector3(14f, 0f, 38f), 180f, new Vector3(14f, 0f, 38f), new Vector3(14f, 0f, 0f), new Vector3(10f, 0f, -20f));
        // This route and the next two each take a lane: x = -28 lies west of the first row, -16
        // between the first two and -4 between the last two.
        plan.Enemy(new Vector3(-28f, 0f, 38f), 180f, new Vector3(-28f, 0f, 38f), new Vector3(-28f, 0f, -20f));
        plan.Enemy(new Vector3(-16f, 0f, 38f), 180f, new Vector3(-16f, 0f, 38f), new Vector3(-16f, 0f, 0f), new Vector3(-4f, 0f, -10f));
        plan.Enemy(new Vector3(-4f, 0f, 38f), 180f, new Vector3(-4f, 0f, 38f), new Vector3(-4f, 0f, 6f));
        plan.Enemy(new Vector3(4f, 0f, 30f), 200f);
        // Ends at x = -12.5, which is 1.2 short of the middle row's container face at -11.3.
        plan.Enemy(new Vector3(-28f, 0f, 10f), 90f, new Vector3(-28f, 0f, 10f), new Vector3(-12.5f, 0f, 10f));
        // Runs along x = 18, between the crane legs ending at 16.5 and the bollards starting at
        // 18.7.
        plan.Enemy(new Vector3(18f, 0f, 20f), 180f, new Vector3(18f, 0f, 20f), new Vector3(18f, 0f, -26f));

        // Called once the plan is filled. PlayerSpawn matches the first player start, raised by 1.
        // The overview point lies outside the ground but at height 24, well above the crane's top
        // at 10.8.
        WaveScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(10f, 1f, -38f),
            OverviewPosition = new Vector3(34f, 24f, -44f),
            OverviewTarget = new Vector3(0f, 0f, 0f),
            SunAngles = new Vector3(55f, 20f, 0f),
            SunColor = new Color(0.78f, 0.82f, 0.88f),
            Ambient = new Color(0.4f, 0.42f, 0.46f),
            Sky = new Color(0.56f, 0.6f, 0.64f),
            Ambience = MatchAmbience.Industrial,
        }, new Color(0.6f, 0.63f, 0.66f), 0.022f, KitSoldierRoster.AshCompany);
    }
}
