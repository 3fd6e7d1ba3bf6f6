/*
 * Builds the free reward popup and registers it for UIType.FreeRewardPlane, storing its pictures,
 * amount text and two buttons in the window's fields for the window to drive.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The free reward popup: the drawn item and amount, a video to claim it, or no thanks.</summary>
internal static class FreeRewardTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.FreeRewardPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<FreeRewardPlane>(name, MetaFrames.Look("Free Reward", new Vector2(640f, 420f)));
        MetaFrames.DropCaption(frame);
        var popup = frame.Window;
        var content = frame.Content;
        // The three reward pictures are stacked on one spot and all created visible, so the window
        // has to leave just the drawn one active.
        popup.keysReward = MetaWidgets.Icon(content, "Tickets", MetaIcons.Ticket, InterfaceBuilder.Centre, new Vector2(0f, 50f), 120f).SceneObject;
        popup.medcineReward = MetaWidgets.Icon(content, "Medkits", MetaIcons.Medkit, InterfaceBuilder.Centre, new Vector2(0f, 50f), 120f).SceneObject;
        popup.grenadeReward = MetaWidgets.Icon(content, "Grenades", MetaIcons.Grenade, InterfaceBuilder.Centre, new Vector2(0f, 50f), 120f).SceneObject;
        // The amount stays empty until the reward is known.
        popup.rewardNum = MetaWidgets.Caption(content, "Amount", "", 36, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -30f), new Vector2(200f, 44f));
        // These two sprites are handed over in addition to the picture objects above; tickets have
        // a picture object only.
        popup.medcalBagSprite = MetaIcons.Medkit;
        popup.grenadeSprite = MetaIcons.Grenade;
        // The buttons are 200 wide with centres at -120 and 120, which leaves a gap of 40 around
        // the middle of the popup.
        popup.sureBtn = MetaWidgets.Button(content, "Button_Watch", "Watch", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(-120f, 46f), new Vector2(200f, 60f), 26);
        MetaWidgets.Icon(popup.sureBtn, "Video", MetaIcons.Movie, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 34f);
        popup.cancelBtn = MetaWidgets.Button(content, "Button_Cancel", "No Thanks", new Color(0.3f, 0.26f, 0.24f), InterfaceBuilder.BottomCentre, new Vector2(120f, 46f), new Vector2(200f, 60f), 24);
        return frame.Root;
    }
}
