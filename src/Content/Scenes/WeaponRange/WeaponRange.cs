using System.Globalization;
using System.Numerics;
using Content.Catalogues;
using Content.Kit;
using Content.Templates;
using Content.Templates.Player;
using Content.Templates.WeaponInGame;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Player;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>
/// A weapon range for a proving ground: fills the player's weapon root with every catalogue weapon (all lent for the
/// visit), lays them on a rack where walking up to one takes it, and sets up a row of dummies with head and body hit
/// boxes, crates and a steel plate to shoot at.
/// </summary>
internal static class WeaponRange
{
    /// <summary>Layer of the hit boxes guns damage.</summary>
    private const int HitBoxLayer = ImpactSurface.EnemyLayer;

    private const float RackSpacing = 0.9f;

    /// <summary>Where the targets stand: in the open far corner of the ground, in sight of the spawn.</summary>
    private static readonly Vector3 targetsCentre = new(-14f, 0f, 28f);

    /// <summary>Where the barrels, the mine, the breakables and the pickups stand: right of the spawn, between the slope and the pool.</summary>
    private static readonly Vector3 blastYardCentre = new(20f, 0f, 12f);

    public static void Build(FPSPlayer player, Vector3 rackSpot)
    {
        if (SceneObject.FindFirst<WeaponManager>() == null)
        {
            InventoryObject.Build();
        }

        // Opened straight from the command line the scene has no audio manager from the menu, and without one every
        // weapon sound stays silent.
        if (SceneObject.FindFirst<AudioManager>() == null)
        {
            MenuShell.BuildAudio();
        }

        var rig = player.Transform.Parent;
        var root = rig != null ? rig.Find(PlayerRig.WeaponRootName) : null;
        if (root == null)
        {
            Log.Error("The proving ground has no weapon root to fill.");
            return;
        }

        // A match scene has filled the root already: a second set of slots would fire every shot twice.
        var weapons = root.SceneObject.GetComponent<PlayerWeapons>() ?? WeaponRigContent.Fill(player, root.SceneObject);
        foreach (var slot in weapons.weaponOrder)
        {
            var weapon = slot != null ? slot.GetComponent<WeaponBehavior>() : null;
            if (weapon != null && weapon.cycleSelect)
            {
                weapon.haveWeapon = true;
                weapon.ammo = weapon.fireOnRelease ? 10 : weapon.ammo;
            }
        }

        new SceneObject("Range Keys").AddComponent<RangeKeys>().weapons = weapons;
        AimAssist(player, rig!);
        BuildRack(rackSpot);
        BuildTargets(targetsCentre, player.Transform.Position);
        BlastYard.Build(blastYardCentre);
    }

    /// <summary>The crosshair's aim assist, looking for the targets' aim proxies.</summary>
    internal static void AimAssist(FPSPlayer player, Transform rig)
    {
        if (player.crosshairUiObj == null || player.crosshairUiObj.GetComponent<UICrossHair>() != null)
        {
            return;
        }

        var assist = player.crosshairUiObj.AddComponent<UICrossHair>();
        assist.player = player;
        assist.InputControl = player.GetComponent<InputControl>();
        var cameraRig = rig.Find(PlayerRig.CameraRigName);
        assist.smoothLook = cameraRig != null ? cameraRig.SceneObject.GetComponent<SmoothMouseLook>() : null;
        assist.EnemyMask = 1 << AimProxy.Layer;
    }

    private static void BuildRack(Vector3 spot)
    {
        var rack = new SceneObject("Weapon Rack");
        rack.Transform.Position = spot;
        var slots = WeaponSlotTable.Slots;
        float width = slots.Length * RackSpacing;
        var table = KitShapes.Box(rack, "Table", new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, width), KitPalette.DarkWood);
        table.AddComponent<BoxCollider>();
        for (int i = 1; i < slots.Length; i++)
        {
            if (slots[i].Model is not { } model)
            {
                continue;
            }

            float z = (i * RackSpacing) - (width * 0.5f);
            var shown = model();
            shown.Transform.SetParent(rack.Transform, false);
            shown.Transform.LocalPosition = new Vector3(0f, 0.95f, z);
            shown.Transform.LocalEulerAngles = new Vector3(0f, 90f, 90f);
            Label(rack, new Vector3(0f, 1.45f, z), i.ToString(CultureInfo.InvariantCulture) + "\n" + slots[i].Name);
            var stand = new SceneObject(slots[i].Name + " Stand");
            stand.Transform.SetParent(rack.Transform, false);
            stand.Transform.LocalPosition = new Vector3(-1.1f, 1f, z);
            var trigger = stand.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(0.8f, 2f, RackSpacing * 0.9f);
            trigger.IsTrigger = true;
            stand.AddComponent<RigidBody>().IsKinematic = true;
            stand.AddComponent<RackStand>().slot = i;
        }
    }

    /// <summary>Dummies in a row facing <paramref name="facing"/>, crates before them and a steel plate at the side, a wall behind.</summary>
    private static void BuildTargets(Vector3 centre, Vector3 facing)
    {
        var range = new SceneObject("Targets");
        range.Transform.Position = centre;
        var toward = facing - centre;
        range.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI, 0f);
        for (int i = 0; i < 4; i++)
        {
            Dummy(range, new Vector3((i - 1.5f) * 2.5f, 0f, 0f));
        }

        for (int i = 0; i < 3; i++)
        {
            var crate = PropKit.Crate(0.8f);
            crate.Transform.SetParent(range.Transform, false);
            crate.Transform.LocalPosition = new Vector3(-4.5f + (i * 4.5f), 0f, 4f);
            crate.AddComponent<PracticeCrate>();
        }

        var plate = KitShapes.Box(range, "Steel Plate", new Vector3(6.5f, 1f, 1f), new Vector3(1.2f, 1.2f, 0.05f), KitPalette.Steel);
        plate.Tag = ImpactSurface.Metal;
        plate.AddComponent<BoxCollider>();
        KitShapes.Box(range, "Backstop", new Vector3(0f, 2f, -2f), new Vector3(18f, 4f, 0.4f), KitPalette.Concrete).AddComponent<BoxCollider>();
    }

    /// <summary>A dummy on a post: a body box and a head box on the hit-box layer, the head hurting twice as much.</summary>
    private static void Dummy(SceneObject range, Vector3 position)
    {
        var dummy = new SceneObject("Dummy");
        dummy.Transform.SetParent(range.Transform, false);
        dummy.Transform.LocalPosition = position;
        var target = dummy.AddComponent<PracticeTarget>();
        AimProxy.Add(dummy, height: 1.4f, radius: 0.4f, lift: 0.7f);
        KitShapes.Box(dummy, "Post", new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.08f), KitPalette.DarkWood);
        HitBox(dummy, target, "Body", new Vector3(0f, 1.3f, 0f), new Vector3(0.55f, 0.8f, 0.3f), new Color(0.75f, 0.6f, 0.35f), 1f);
        HitBox(dummy, target, "Head", new Vector3(0f, 1.9f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Color(0.85f, 0.3f, 0.2f), 2f);
    }

    private static void HitBox(SceneObject dummy, PracticeTarget target, string name, Vector3 centre, Vector3 size, Color color, float multiplier)
    {
        var part = KitShapes.Box(dummy, name, centre, size, color);
        part.Layer = HitBoxLayer;
        part.Tag = ImpactSurface.Flesh;
        part.AddComponent<BoxCollider>();
        var box = part.AddComponent<PracticeHitBox>();
        box.target = target;
        box.multiplier = multiplier;
    }

    private static void Label(SceneObject rack, Vector3 position, string text)
    {
        var tag = new SceneObject("Label");
        tag.Transform.SetParent(rack.Transform, false);
        tag.Transform.LocalPosition = position;
        tag.Transform.LocalScale = new Vector3(0.004f);
        var canvas = tag.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.FacesCamera = true;
        canvas.RectLayout.SizeDelta = new Vector2(220f, 90f);
        var label = new SceneObject("Text");
        label.Transform.SetParent(tag.Transform, false);
        var written = label.AddComponent<Text>();
        written.RectLayout.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        written.Content = text;
        written.FontSize = 28;
        written.Alignment = Alignment.MiddleCenter;
        written.Color = new Color(1f, 0.92f, 0.75f);
    }
}
