namespace Content.Scenes;

/// <summary>
/// The menu scene as far as it is built yet: the menu shell with its window stack, hub and music. The hub's buttons
/// and the catalogues come with the menus.
/// </summary>
internal static class StartScene
{
    public static void Build() => MenuShell.Build();
}
