/*
 * Registers the factories for the interface's windows with the runtime, which makes this the place
 * where a window type becomes loadable. Types in the table get a plain frame with a title and a
 * caption; the rest register themselves through their own classes. A new window needs either a
 * table row or a call in Register.
 */
using Content.Templates.UIInterface.Meta;
using Content.Templates.UIWeapons;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface;

/// <summary>
/// The window templates under the interface folder, one per window type, each a frame of the shared builder. The
/// meta windows have builders of their own; the others show what they are for until their controls come.
/// </summary>
internal static class WindowTemplates
{
    /// <summary>
    /// The rows keep the look's defaults, so these windows are closable and animated.
    /// PurchaseTipPanel, for example, becomes a 720 by 440 popup.
    /// </summary>
    private static readonly (UIType Type, WindowLook Look)[] windows =
    [
        (UIType.StartGame, new("Start Game", "Into the fight", WindowLook.Main)),
        (UIType.GameMenu, new("Game Menu", "The game's options", WindowLook.Main)),
        (UIType.MoreGame, new("More Games", "Other games to try", WindowLook.Main)),
        (UIType.PurchaseTipPanel, new("Purchase", "Confirm the purchase", WindowLook.Popup)),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var (type, look) in windows)
        {
            // Each type in the table must have a path: the null-forgiving mark checks nothing at
            // run time.
            string name = UIResourceDefines.GetUIPrefabPath(type)!;
            // The frame is built when the factory runs, not now. The loop variables are new on
            // each pass, so each factory keeps its own name and look.
            runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + name, () => WindowFrame.Build<ClosableWindow>(name, look).Root);
        }

        LoadingTemplate.Register(runtime);
        RewardPopupTemplate.Register(runtime);
        MapChooseTemplate.Register(runtime);
        GameQuitTemplate.Register(runtime);
        PackageTemplate.Register(runtime);
        VipGiftTemplate.Register(runtime);
        HallowmasTemplate.Register(runtime);
        WeaponPushTemplate.Register(runtime);
        ShopTemplate.Register(runtime);
        CharacterTemplate.Register(runtime);
        TalentTemplate.Register(runtime);
        ProfileTemplate.Register(runtime);
        StoreTemplate.Register(runtime);
        MoreMoneyTemplate.Register(runtime);
        FreeRewardTemplate.Register(runtime);
        DailyBonusTemplate.Register(runtime);
        SettingTemplate.Register(runtime);
        DailyTaskTemplate.Register(runtime);
        LeaderBoardTemplate.Register(runtime);
        LuckDrawSmartTemplate.Register(runtime);
        LuckDrawPlaneTemplate.Register(runtime);
        BoxPageTemplate.Register(runtime);
        // Registers models instead of a window, two per catalogue weapon: one for the offer stand
        // and one life-sized.
        UIWeaponTemplates.Register(runtime);
        HighRecommentedTemplate.Register(runtime);
        WindowPanelTemplate.Register(runtime);
        TipsTemplate.Register(runtime);
    }
}
