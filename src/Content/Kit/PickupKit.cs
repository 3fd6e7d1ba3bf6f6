using System.Numerics;
using Engine;
using static Content.Kit.KitShapes;

namespace Content.Kit;

/// <summary>Small things lying about to be picked up, in metres, standing on their origin and facing +Z.</summary>
public static class PickupKit
{
    /// <summary>A green ammunition box with a lid and a yellow band, 0.36 m long.</summary>
    public static SceneObject AmmoBox()
    {
        var box = new SceneObject("AmmoBox");
        Box(box, "Body", new Vector3(0f, 0.09f, 0f), new Vector3(0.36f, 0.18f, 0.2f), KitPalette.AmmoGreen);
        Box(box, "Lid", new Vector3(0f, 0.19f, 0f), new Vector3(0.37f, 0.03f, 0.21f), KitPalette.GunMetal);
        Box(box, "Band", new Vector3(0f, 0.1f, -0.101f), new Vector3(0.2f, 0.05f, 0.01f), KitPalette.Hazard);
        Box(box, "Handle", new Vector3(0f, 0.215f, 0f), new Vector3(0.12f, 0.02f, 0.03f), KitPalette.Steel);
        return box;
    }

    /// <summary>A white first-aid case with a red cross on its lid and front, 0.32 m wide.</summary>
    public static SceneObject Medkit()
    {
        var kit = new SceneObject("Medkit");
        Box(kit, "Case", new Vector3(0f, 0.07f, 0f), new Vector3(0.32f, 0.14f, 0.22f), KitPalette.MedicalWhite);
        Box(kit, "Cross", new Vector3(0f, 0.141f, 0f), new Vector3(0.14f, 0.004f, 0.045f), KitPalette.MedicalRed);
        Box(kit, "Cross", new Vector3(0f, 0.141f, 0f), new Vector3(0.045f, 0.004f, 0.14f), KitPalette.MedicalRed);
        Box(kit, "Cross", new Vector3(0f, 0.07f, -0.111f), new Vector3(0.09f, 0.03f, 0.004f), KitPalette.MedicalRed);
        Box(kit, "Cross", new Vector3(0f, 0.07f, -0.111f), new Vector3(0.03f, 0.09f, 0.004f), KitPalette.MedicalRed);
        return kit;
    }

    /// <summary>A gold coin 0.3 m across, standing on edge and facing +Z.</summary>
    public static SceneObject Coin()
    {
        var coin = new SceneObject("Coin");
        Cylinder(coin, "Disc", new Vector3(0f, 0.15f, 0f), 0.3f, 0.04f, Axis.Z, KitPalette.Gold);
        Cylinder(coin, "Face", new Vector3(0f, 0.15f, 0f), 0.2f, 0.048f, Axis.Z, KitPalette.Hazard);
        return coin;
    }
}
