using System.Numerics;
using Content.Catalogues;
using Engine;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>
/// The menu scene: the menu shell with its window stack and music, the hub with its buttons, the inventory managers
/// holding the catalogues and the offer catalogue.
/// </summary>
internal static class StartScene
{
    public static void Build()
    {
        // The catalogues come first: the hub's offers look at them as soon as they are shown.
        InventoryObject.Build();
        OfferCatalogObject.Build();
        var (menu, _) = MenuShell.Build();
        HubContent.Build(menu);

        // Lights the models the menus show: boxes, weapons and bosses on their stands.
        var light = new SceneObject("Showcase Light").AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(35f, 25f, 0f);
    }
}
