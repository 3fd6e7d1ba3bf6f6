/*
 * Builds the sign-in window and registers it for UIType.SignPlane. Build sets up the frame and the
 * two special rewards, then lays out one card for each day and has BuildCard fill it. BuildCard
 * and Picture store each control in the window's fields under the zero-based day index, so the
 * window can reach the parts of a day by one number. Reward names and timers start empty.
 */
using System.Globalization;
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The sign-in window: seven day cards, each with its reward, its countdown, a collect and a double button.</summary>
internal static class DailyBonusTemplate
{
    private const float CardWidth = 150f;
    private const float CardGap = 10f;

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.SignPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<DailyRewardSystem>(name, MetaFrames.Look("Daily Bonus", new Vector2(1160f, 500f)));
        MetaFrames.DropCaption(frame);
        var window = frame.Window;
        window._buttonClose = MetaFrames.CloseButton(frame);
        window.firstSkin = "m4a1_cinder";
        var weapons = WeaponCatalogue.Load();
        // The weapon is looked up by its exact, case-sensitive display name. If the catalogue
        // holds no such name, Find yields nothing and reading the id throws, so the window cannot
        // be built; renaming the weapon means changing this line too.
        window.finallyWeapon = weapons.Find(static w => w.displayName == "UMP45")!.id;
        MetaWidgets.Localised(frame.Content, "Hint", "SignInHint", 22, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -20f), new Vector2(1100f, 30f));
        for (int i = 0; i < DailyRewardSystem.Days; i++)
        {
            // Cards are 160 apart, and index 3 is the middle of seven: the centres run from -480
            // to 480 and the outer edges reach 555 on either side, within a window 1160 wide. The
            // 3 does not follow DailyRewardSystem.Days, so another number of days needs another
            // offset.
            float x = (i - 3) * (CardWidth + CardGap);
            var card = MetaWidgets.Panel(frame.Content, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), new Color(0.2f, 0.15f, 0.13f), InterfaceBuilder.Centre, new Vector2(x, -20f), new Vector2(CardWidth, 340f));
            BuildCard(window, card, i);
        }

        return frame.Root;
    }

    /// <summary>
    /// Fills the window's per-day slots by assignment, so those collections must already have room
    /// for the index when this runs.
    /// </summary>
    private static void BuildCard(DailyRewardSystem window, RectLayout card, int index)
    {
        string day = (index + 1).ToString(CultureInfo.InvariantCulture);
        // The word and the number are separate texts, so only the word goes through localisation.
        MetaWidgets.Localised(card, "Day", "Day", 20, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(-16f, -22f), new Vector2(80f, 28f));
        MetaWidgets.Caption(card, "Number", day, 28, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(34f, -22f), new Vector2(40f, 32f));
        Picture(window, card, index);
        window.rewardNames[index] = MetaWidgets.Caption(card, "Reward", "", 20, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -10f), new Vector2(146f, 28f));

        // The countdown, the collect button and the double button share one centre near the bottom
        // of the card, as alternatives for the state of the day.
        var box = MetaWidgets.Panel(card, "Countdown", Palette.PanelDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(136f, 50f));
        MetaWidgets.Icon(box, "Lock", MetaIcons.Lock, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 26f);
        window.dayTimerText[index] = MetaWidgets.Caption(box, "Timer", "", 20, Palette.TextDim, InterfaceBuilder.Centre, new Vector2(14f, 0f), new Vector2(104f, 40f));
        window.dayGet[index] = MetaWidgets.Button(card, "Button_Get", "Collect", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(136f, 54f), 22);
        var video = MetaWidgets.Button(card, "Button_Video", "Double", new Color(0.22f, 0.45f, 0.3f), InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(136f, 54f), 22);
        MetaWidgets.Icon(video, "Video", MetaIcons.Movie, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 26f);
        window.dayGetVideo[index] = video;
        // The plate is as large as the card and is added last, so it tints everything beneath it
        // when shown.
        var done = MetaWidgets.Panel(card, "Done", Palette.Glow.WithAlpha(0.18f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(CardWidth, 340f));
        MetaWidgets.Icon(done, "Star", MetaIcons.Star, InterfaceBuilder.TopCentre, new Vector2(0f, -80f), 70f);
        MetaWidgets.Localised(done, "Collected", "Collected", 22, Palette.Glow, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(140f, 30f));
        window.done[index] = done.SceneObject;
    }

    /// <summary>Coins on every day, but for the skin of day 2 and the weapon of day 7 in the first cycle.</summary>
    private static void Picture(DailyRewardSystem window, RectLayout card, int index)
    {
        var position = new Vector2(0f, 50f);
        // Indexes are zero-based: 1 is day 2 and 6 is day 7. The other days need just a coin
        // picture, and the window keeps no reference to it.
        if (index is not (1 or 6))
        {
            MetaWidgets.Icon(card, "Coin", MetaIcons.Coin, InterfaceBuilder.Centre, position, 80f);
            return;
        }

        // Special days get both pictures in the same place, and the window receives both
        // references so that it can swap one for the other.
        var special = MetaWidgets.Icon(card, index == 1 ? "Skin" : "Weapon", MetaIcons.Gun, InterfaceBuilder.Centre, position, 96f).SceneObject;
        var coins = MetaWidgets.Icon(card, "Coin", MetaIcons.Coin, InterfaceBuilder.Centre, position, 80f).SceneObject;
        if (index == 1)
        {
            window.firstWeaponObj = special;
            window.firstWeaponMoreTimesObj = coins;
        }
        else
        {
            window.finallyWeaponObj = special;
            window.finallyWeaponMoreTimesObj = coins;
        }
    }
}
