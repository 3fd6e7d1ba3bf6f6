using Content.Catalogues;

namespace Content.Scenes;

/// <summary>
/// The menu scene as far as it is built yet: the menu shell with its window stack, hub and music, and the
/// inventory managers holding the catalogues. The hub's buttons come with the menus.
/// </summary>
internal static class StartScene
{
    public static void Build()
    {
        MenuShell.Build();
        InventoryObject.Build();
    }
}
