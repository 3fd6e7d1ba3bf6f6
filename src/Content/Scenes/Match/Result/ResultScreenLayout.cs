using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match.Result;

/// <summary>
/// The parts every result screen is laid out from: the outcome's banner in its mood, the figures card with its
/// rows, the counted total with its bonus badges, the video double and the buttons along the bottom.
/// </summary>
internal static class ResultScreenLayout
{
    public static readonly Color WinBand = new(0.78f, 0.42f, 0.1f, 0.92f);
    public static readonly Color LoseBand = new(0.34f, 0.07f, 0.07f, 0.92f);
    public static readonly Color LoseInk = new(1f, 0.55f, 0.48f);
    public static readonly Color Card = new(0.1f, 0.085f, 0.08f, 0.96f);
    public static readonly Color Row = new(1f, 1f, 1f, 0.05f);
    public static readonly Color Video = new(0.2f, 0.5f, 0.28f);
    public static readonly Color Plain = new(0.28f, 0.25f, 0.24f);

    /// <summary>Fills the shared fields of <paramref name="screen"/> on <paramref name="panel"/>: banners, total, badges, the double offer, the end button and the sounds.</summary>
    public static void Common(ResultScreenBase screen, RectLayout panel, string winText, string loseText, Vector2 totalAt)
    {
        // The match stays faintly behind the result, its controls no longer in the way of reading it.
        Cover(panel, "Backdrop", new Color(0.05f, 0.04f, 0.04f, 0.6f)).Transform.SiblingIndex = 0;
        screen.winTitle = Banner(panel, "Win Title", winText, WinBand, Palette.Glow);
        screen.loseTitle = Banner(panel, "Lose Title", loseText, LoseBand, LoseInk);
        screen.winTitle.SetActive(false);
        screen.loseTitle.SetActive(false);

        var total = Panel(panel, "Total", InterfaceBuilder.Centre, totalAt, new Vector2(420f, 84f), new Color(0f, 0f, 0f, 0.45f));
        Icon(total, "Coin", InterfaceBuilder.MiddleLeft, new Vector2(52f, 0f), 56f, MetaIcons.Coin);
        screen.txtReward = Label(total, "Reward", InterfaceBuilder.MiddleLeft, new Vector2(230f, 0f), new Vector2(280f, 70f), "x0", 50, Palette.Glow, Alignment.MiddleLeft);
        screen.vipCoins = Label(total, "Vip Bonus", InterfaceBuilder.TopCentre, new Vector2(150f, 14f), new Vector2(160f, 28f), "", 20, new Color(0.55f, 0.85f, 1f));
        var lucky = Panel(total, "Lucky Double", MiddleRight, new Vector2(60f, 0f), new Vector2(96f, 44f), Palette.EmberDeep);
        Label(lucky, "Label", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(90f, 40f), "LUCKY x2", 18, Palette.TextLight);
        screen.doubleCoins = Hidden(lucky.SceneObject);

        screen.btnDoubleReward = ActionButton(panel, "Double Reward", "DOUBLE x2", Video, new Vector2(-330f, 60f), MetaIcons.Movie);
        screen.btnDoubleReward.SceneObject.SetActive(false);
        screen._endGameBtn = ActionButton(panel, "Collect", "COLLECT", Palette.EmberDeep, new Vector2(330f, 60f), MetaIcons.Coin);

        var sounds = panel.SceneObject.AddComponent<AudioSource>();
        sounds.Group = AudioGroup.Effects;
        screen.audioSource = sounds;
        screen.successClip = MatchSounds.Win;
        screen.failClip = MatchSounds.Lose;
        screen.coinAudio = ResultSounds.CoinTick;
    }

    /// <summary>A button along the bottom of the screen, centred <paramref name="at"/> from the bottom centre, with an icon before its words.</summary>
    public static Button ActionButton(Component parent, string name, string words, Color face, Vector2 at, Sprite? icon = null)
    {
        var button = MetaWidgets.Button(parent, name, "", face, InterfaceBuilder.BottomCentre, at, new Vector2(250f, 70f));
        if (icon != null)
        {
            Icon(button, "Icon", InterfaceBuilder.MiddleLeft, new Vector2(38f, 0f), 40f, icon);
        }

        Label(button, "Label", InterfaceBuilder.Centre, new Vector2(icon != null ? 22f : 0f, 0f), new Vector2(190f, 60f), words, 26, Palette.TextLight);
        return button;
    }

    /// <summary>The figures card: a titled panel whose rows the screen fills.</summary>
    public static RectLayout FiguresCard(Component parent, string title, Vector2 at, Vector2 size)
    {
        var card = Box(parent, "Figures", InterfaceBuilder.Centre, at, size);
        InterfaceBuilder.Paint(card, Card, PanelSkin.Soft).PointerTarget = false;
        Label(card, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -28f), new Vector2(size.X - 40f, 36f), title, 26, Palette.TextDim);
        return card;
    }

    /// <summary>One row of the figures card: an icon, a label, a count and what it earned; the count or the earning may be left out.</summary>
    public static (SceneObject Row, Text? Count, Text? Cash) FigureRow(RectLayout card, int index, string label, Sprite icon, bool count = true, bool cash = true)
    {
        float width = card.SizeDelta.X - 40f;
        var row = Panel(card, label + " Row", InterfaceBuilder.TopCentre, new Vector2(0f, -84f - (index * 60f)), new Vector2(width, 50f), Row);
        Icon(row, "Icon", InterfaceBuilder.MiddleLeft, new Vector2(30f, 0f), 34f, icon);
        Label(row, "Label", InterfaceBuilder.MiddleLeft, new Vector2(150f, 0f), new Vector2(190f, 44f), label, 24, Palette.TextLight, Alignment.MiddleLeft);
        var countText = count ? Label(row, "Count", InterfaceBuilder.Centre, new Vector2(40f, 0f), new Vector2(120f, 44f), "x0", 26, Palette.TextLight) : null;
        var cashText = cash ? Label(row, "Cash", MiddleRight, new Vector2(-80f, 0f), new Vector2(140f, 44f), "+0", 26, Palette.Glow, Alignment.MiddleRight) : null;
        return (row.SceneObject, countText, cashText);
    }

    private static SceneObject Banner(RectLayout panel, string name, string words, Color band, Color ink)
    {
        var banner = Panel(panel, name, InterfaceBuilder.TopCentre, new Vector2(0f, -64f), new Vector2(1280f, 96f), band);
        Label(banner, "Outcome", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 90f), words, 64, ink);
        return banner.SceneObject;
    }
}
