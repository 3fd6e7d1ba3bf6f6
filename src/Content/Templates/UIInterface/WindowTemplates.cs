using Engine;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>
/// The window templates under the interface folder, one per window type, each a frame of the shared builder. The
/// windows' own controls come with the menus; until then each shows what it is for.
/// </summary>
internal static class WindowTemplates
{
    private static readonly (UIType Type, WindowLook Look)[] windows =
    [
        (UIType.StartGame, new("Start Game", "Into the fight", WindowLook.Main)),
        (UIType.GameMenu, new("Game Menu", "The game's options", WindowLook.Main)),
        (UIType.MapChoosePlane, new("Choose Your Battle", "Modes, maps and levels", WindowLook.Main)),
        (UIType.ShopPlane, new("Armoury", "Weapons, skins and upgrade stars", WindowLook.Main)),
        (UIType.Setting, new("Settings", "Sound, music, aim and graphics", WindowLook.Main)),
        (UIType.MoreGame, new("More Games", "Other games to try", WindowLook.Main)),
        (UIType.LeaderBoard, new("Leaderboards", "Kills, head shots and boss damage", WindowLook.Main)),
        (UIType.SelfProfile, new("Profile", "Your name, head icon and records", WindowLook.Main)),
        (UIType.LuckDrawPlane, new("Lucky Wheel", "Spin for prizes", WindowLook.Main)),
        (UIType.SignPlane, new("Daily Bonus", "Seven days of sign-in rewards", WindowLook.Main)),
        (UIType.RecieveRewardPlane, new("Reward", "What you have won", WindowLook.Popup)),
        (UIType.CharacterPlane, new("Soldiers", "Characters, factions and equipment", WindowLook.Main)),
        (UIType.PurchaseTipPanel, new("Purchase", "Confirm the purchase", WindowLook.Popup)),
        (UIType.GameQuitPlane, new("Leave the Line?", "Quit the game or fight on", WindowLook.Main)),
        (UIType.PackagePlane, new("Starter Pack", "Weapons to begin with", WindowLook.Popup)),
        (UIType.PackageSoldPlane, new("Gold Store", "Coins and bundles", WindowLook.Main)),
        (UIType.MoreMoneyPlane, new("More Coins", "A bonus for a video", WindowLook.Popup)),
        (UIType.FreeRewardPlane, new("Free Reward", "Medkits and grenades", WindowLook.Popup)),
        (UIType.DailyTaskPlane, new("Daily Tasks", "Ten tasks, new every day", WindowLook.Main)),
        (UIType.VipGiftPlane, new("VIP Gifts", "Basic, Premium and Ultimate", WindowLook.Popup)),
        (UIType.WeaponPushGift, new("Weapon Offer", "A featured weapon", WindowLook.Popup)),
        (UIType.HallowmasGiftPage, new("Hallowmas Gifts", "Seasonal bundles", WindowLook.Popup)),
        (UIType.TalentPlane, new("Talents", "Five tiers of skills", WindowLook.Main)),
        (UIType.BoxPage, new("Treasure Boxes", "Copper, silver and gold boxes", WindowLook.Main)),
        (UIType.LuckDrawSmartPlane, new("Smart Wheel", "Spin for prizes", WindowLook.Main)),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var (type, look) in windows)
        {
            string name = UIResourceDefines.GetUIPrefabPath(type)!;
            runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + name, () => WindowFrame.Build<UIBaseWindow>(name, look).Root);
        }

        LoadingTemplate.Register(runtime);
        HighRecommentedTemplate.Register(runtime);
        WindowPanelTemplate.Register(runtime);
        TipsTemplate.Register(runtime);
    }
}
