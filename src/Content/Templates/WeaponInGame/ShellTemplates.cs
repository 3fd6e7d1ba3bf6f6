using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// Spent cases the guns throw out: a brass rifle and pistol case and a red plastic shotgun hull with its brass head,
/// each a light tumbling body that clinks or knocks where it lands and fades before it goes back to the pool. They are
/// drawn a little larger than life so they can be followed as they fly.
/// </summary>
internal static class ShellTemplates
{
    /// <summary>Layer of spent shells: they neither touch the player nor each other.</summary>
    public const int ShellLayer = 12;

    private static readonly Color brass = new(0.85f, 0.66f, 0.25f);
    private static readonly Color hullRed = new(0.7f, 0.1f, 0.08f);

    public static SceneObject Brass() =>
        Shell("Spent Brass", 0.018f, 0.06f, [(Vector3.Zero, 0.06f, brass)], [WeaponSounds.CaseClink(0), WeaponSounds.CaseClink(1), WeaponSounds.CaseClink(2)]);

    public static SceneObject Hull() =>
        Shell("Spent Hull", 0.03f, 0.075f, [(new Vector3(0f, 0f, 0.008f), 0.06f, hullRed), (new Vector3(0f, 0f, -0.03f), 0.016f, brass)], [WeaponSounds.HullKnock(0), WeaponSounds.HullKnock(1)]);

    /// <summary>A case of <paramref name="diameter"/> and <paramref name="length"/> metres along Z, made of <paramref name="parts"/> (centre, length, colour).</summary>
    private static SceneObject Shell(string name, float diameter, float length, (Vector3 Centre, float Length, Color Colour)[] parts, Engine.Audio.AudioClip[] clinks)
    {
        var shell = new SceneObject(name) { Layer = ShellLayer };
        foreach (var (centre, partLength, colour) in parts)
        {
            var part = KitShapes.Cylinder(shell, name, centre, diameter, partLength, KitShapes.Axis.Z, colour);

            // See-through capable, so the case can fade out at the end of its life.
            var renderer = part.GetComponent<MeshRenderer>()!;
            renderer.SharedMaterial = new Material(Shader.Transparent) { Color = colour };
            renderer.ShadowCasting = ShadowCasting.Off;
        }

        var body = shell.AddComponent<RigidBody>();
        body.Mass = 0.05f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        var box = shell.AddComponent<BoxCollider>();
        box.Size = new Vector3(diameter, diameter, length);
        box.Material = new SurfaceMaterial("Case") { Bounciness = 0.45f, DynamicFriction = 0.5f, BounceCombine = MaterialCombine.Maximum };
        var ejection = shell.AddComponent<ShellEjection>();
        ejection.shellSounds = clinks;
        return shell;
    }
}
