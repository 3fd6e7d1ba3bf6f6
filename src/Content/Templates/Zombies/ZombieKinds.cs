/*
 * Holds the table of zombie looks that the model and animator are built from, each entry naming
 * only what differs from the default ZombieLook. Nine are plain walkers told apart by body,
 * colours and gait; the other seven also carry an Extras object that supplies tuning, gear, sounds
 * or moves. The table is created once, so each Extras instance is shared by all zombies of its
 * kind and must keep no state about a single one.
 */
using Content.Kit;
using Content.Templates.Zombies.Bosses;
using Engine;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>The sixteen zombie kinds as overrides of the default walker.</summary>
internal static class ZombieKinds
{
    /// <summary>
    /// Static initializers run from top to bottom, so these colours must stay above the bodies that
    /// use them, and the bodies above All; moved below, they would still hold default values when
    /// read.
    /// </summary>
    private static readonly Color rotten = new(0.55f, 0.62f, 0.5f);
    private static readonly Color pale = new(0.7f, 0.72f, 0.62f);
    private static readonly Color bloated = new(0.62f, 0.66f, 0.42f);

    /// <summary>
    /// Base for both fat walkers, the bomber and the fat boss, each setting its own clothes. The
    /// bomber replaces the skin, and the boss replaces every value given here, so a change to this
    /// body reaches the other three but not the boss.
    /// </summary>
    private static readonly HumanoidProportions fat = new() { ShoulderWidth = 0.52f, HipWidth = 0.3f, TorsoDepth = 0.42f, LimbThickness = 0.15f, HeadSize = 0.26f, Skin = bloated };
    /// <summary>
    /// Base for the four women; the first three keep the pale skin and the fourth swaps in the
    /// rotten one. The height also shrinks the hit boxes: ZombieBones.Box scales by 1.66 / 1.8,
    /// about 0.92.
    /// </summary>
    private static readonly HumanoidProportions woman = new() { Height = 1.66f, ShoulderWidth = 0.34f, HipWidth = 0.22f, LimbThickness = 0.09f, TorsoDepth = 0.2f, HeadSize = 0.22f, Skin = pale };

    /// <summary>
    /// Body numbers do more than shape the mesh: gear offsets and hit boxes are computed from them.
    /// The fat boss, 2.7 tall with limbs of 0.26, gets a height scale of 1.5 and a limb box of
    /// 0.338, so its pelvis box is 0.5 + 0.338 = 0.838 wide. An entry's Extras must suit its kind,
    /// since they choose the tuning component put on the root. The butcher, the first bomber and
    /// the three bosses turn Ragdoll off, and the bosses alone set HeadMultiplier.
    /// </summary>
    public static IReadOnlyList<ZombieLook> All { get; } =
    [
        new(EnemyType.E_TSHIRT) { Body = new() { Skin = rotten, Top = new Color(0.85f, 0.85f, 0.8f), Bottom = new Color(0.2f, 0.3f, 0.5f) }, Armoured = true, Armed = true },
        new(EnemyType.E_FAT1) { Body = fat with { Top = new Color(0.8f, 0.72f, 0.35f), Bottom = new Color(0.35f, 0.3f, 0.25f) }, Stride = 1.7f, Sway = 10f, WalkSpeed = 1.2f, Armoured = true, Armed = true },
        new(EnemyType.E_FAT2) { Body = fat with { Height = 1.7f, Top = new Color(0.6f, 0.15f, 0.15f), Bottom = new Color(0.25f, 0.25f, 0.3f) }, Stride = 1.8f, Sway = 12f, WalkSpeed = 1.1f, Armoured = true, Armed = true },
        new(EnemyType.E_MAN1) { Body = new() { Height = 1.86f, Skin = pale, Top = new Color(0.28f, 0.3f, 0.34f), Bottom = new Color(0.22f, 0.23f, 0.26f) }, Stoop = 8f, Reach = 85f, Armed = true },
        new(EnemyType.E_MAN2) { Body = new() { Skin = rotten, Top = new Color(0.9f, 0.45f, 0.1f), Bottom = new Color(0.9f, 0.45f, 0.1f) }, Stoop = 30f, Reach = 40f, Stride = 1.5f, Armed = true },
        new(EnemyType.E_WOMAN1) { Body = woman with { Top = new Color(0.85f, 0.45f, 0.6f), Bottom = new Color(0.85f, 0.45f, 0.6f) }, Stoop = 10f, Stride = 1.1f },
        new(EnemyType.E_WOMAN2) { Body = woman with { Top = new Color(0.2f, 0.55f, 0.55f), Bottom = new Color(0.15f, 0.15f, 0.18f) }, Stoop = 18f, Reach = 55f, Stride = 1.2f },
        new(EnemyType.E_WOMAN3) { Body = woman with { Top = new Color(0.45f, 0.25f, 0.55f), Bottom = new Color(0.3f, 0.2f, 0.35f) }, Stoop = 22f, Reach = 80f, Sway = 10f },
        new(EnemyType.E_WOMAN4) { Body = woman with { Top = new Color(0.92f, 0.92f, 0.9f), Bottom = new Color(0.92f, 0.92f, 0.9f), Skin = rotten }, Stoop = 6f, Reach = 30f, Stride = 1.0f },
        new(EnemyType.E_SPITTER) { Body = new() { Height = 1.95f, ShoulderWidth = 0.34f, LimbThickness = 0.08f, HeadSize = 0.34f, Skin = new Color(0.35f, 0.7f, 0.2f), Top = new Color(0.25f, 0.35f, 0.15f), Bottom = new Color(0.2f, 0.25f, 0.12f) }, Stoop = 35f, Reach = 20f, Stride = 1.0f, AttackRange = 12f, AttackInterval = 1.5f, Extras = new SpitterExtras() },
        new(EnemyType.E_BUTCHER) { Body = new() { Height = 2.1f, ShoulderWidth = 0.6f, HipWidth = 0.32f, LimbThickness = 0.17f, TorsoDepth = 0.38f, Skin = new Color(0.75f, 0.55f, 0.5f), Top = new Color(0.9f, 0.88f, 0.85f), Bottom = new Color(0.3f, 0.2f, 0.15f) }, Stoop = 10f, Reach = 50f, Stride = 1.4f, WalkSpeed = 1.9f, AttackRange = 2f, Armed = true, Ragdoll = false, Extras = new ButcherExtras() },
        new(EnemyType.E_BOMBER) { Body = fat with { Skin = new Color(0.8f, 0.6f, 0.3f), Top = new Color(0.95f, 0.6f, 0.1f), Bottom = new Color(0.4f, 0.25f, 0.1f) }, Stride = 1.6f, Sway = 12f, AttackRange = 2f, AttackInterval = 2f, Ragdoll = false, Extras = new BoomerExtras() },
        new(EnemyType.E_DESPOT) { Body = new() { Height = 2.4f, ShoulderWidth = 0.62f, HipWidth = 0.32f, LimbThickness = 0.17f, TorsoDepth = 0.4f, Skin = new Color(0.45f, 0.4f, 0.5f), Top = new Color(0.3f, 0.15f, 0.4f), Bottom = new Color(0.2f, 0.12f, 0.25f) }, Stoop = 5f, Reach = 45f, Stride = 1.6f, AttackRange = 2.4f, Ragdoll = false, HeadMultiplier = 2f, Extras = new DespotExtras() },
        new(EnemyType.E_BOSS_FAT) { Body = fat with { Height = 2.7f, ShoulderWidth = 0.86f, HipWidth = 0.5f, TorsoDepth = 0.72f, LimbThickness = 0.26f, HeadSize = 0.3f, Skin = new Color(0.72f, 0.74f, 0.42f), Top = new Color(0.85f, 0.5f, 0.12f), Bottom = new Color(0.3f, 0.26f, 0.18f) }, Stride = 2f, Sway = 14f, WalkSpeed = 1.3f, AttackRange = 2.8f, Ragdoll = false, HeadMultiplier = 2f, Extras = new FatBossExtras() },
        new(EnemyType.E_BOSS_BUTCHER) { Body = new() { Height = 2.5f, ShoulderWidth = 0.7f, HipWidth = 0.36f, LimbThickness = 0.2f, TorsoDepth = 0.42f, Skin = new Color(0.7f, 0.35f, 0.3f), Top = new Color(0.55f, 0.08f, 0.08f), Bottom = new Color(0.2f, 0.1f, 0.1f) }, Stoop = 12f, Reach = 50f, Stride = 1.4f, WalkSpeed = 2.2f, AttackRange = 2.6f, Ragdoll = false, HeadMultiplier = 2f, Extras = new ButcherBossExtras() },
        new(EnemyType.E_BOMBER2) { Body = new() { Skin = new Color(0.75f, 0.35f, 0.3f), Top = new Color(0.75f, 0.1f, 0.1f), Bottom = new Color(0.3f, 0.1f, 0.1f) }, Stoop = 25f, Reach = 60f, Stride = 0.9f, WalkSpeed = 2.4f, AttackRange = 3f, Charge = new Color(0.95f, 0.1f, 0.05f), Extras = new RedBomberExtras() },
    ];
}
