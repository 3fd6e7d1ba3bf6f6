using System.Numerics;
using Content.Interface;
using Content.Templates.UIInterface.Meta;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Controls;
using Engine.Rendering;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// The heads-up display every match scene carries: vitals at the top left, the game type's clock and score at the
/// top, ammunition and the weapon at the bottom right, banners and messages in the middle, the flashes and end
/// effects over everything, and the two revival panels. It is drawn through its own interface camera, so hiding
/// the display is switching that camera off.
/// </summary>
internal static class MatchHud
{
    private static readonly Color HealthRed = new(0.86f, 0.2f, 0.15f);
    private static readonly Color ShieldBlue = new(0.3f, 0.62f, 0.95f);
    private static readonly Color Dark = new(0.06f, 0.05f, 0.05f, 0.7f);

    public static SimpleHUD Build()
    {
        var cameraObject = new SceneObject("UI Camera");
        var uiCamera = cameraObject.AddComponent<Camera>();
        uiCamera.Depth = 50f;
        uiCamera.ClearMode = CameraClearMode.None;
        uiCamera.VisibleLayers = 0;

        var canvas = InterfaceBuilder.ScreenCanvas("HUD", sortOrder: 5);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.Camera = uiCamera;
        var hud = canvas.SceneObject.AddComponent<SimpleHUD>();
        hud.uiCamera = uiCamera;

        Vitals(canvas, hud);
        Clocks(canvas, hud);
        BossBar(canvas, hud);
        Weapon(canvas, hud);
        Banners(canvas, hud);
        PickUpMessage(canvas, hud);
        Tips(canvas, hud);
        Markers(canvas, hud);
        PartnerCards.Build(canvas, hud);
        MatchRevival.Build(canvas, hud);
        Effects(canvas, hud);
        Settings(canvas);
#if DEBUG
        MatchDeveloperPanel.Build(canvas, hud);
#endif
        return hud;
    }

    private static void Vitals(Canvas canvas, SimpleHUD hud)
    {
        var vitals = InterfaceBuilder.Element(canvas, "Vitals", TopLeft, TopLeft, new Vector2(16f, -14f), new Vector2(440f, 64f));
        Icon(vitals, "Health Icon", TopLeft, new Vector2(16f, -16f), 26f, MatchIcons.Health);
        hud.hpSlider = Bar(vitals, "Health", TopLeft, new Vector2(220f, -16f), SimpleHUD.HealthBarWidth, 16f, HealthRed);
        Icon(vitals, "Shield Icon", TopLeft, new Vector2(16f, -46f), 26f, MatchIcons.Shield);
        hud.shieldpSlider = Bar(vitals, "Shield", TopLeft, new Vector2(224f, -46f), SimpleHUD.ShieldBarWidth, 12f, ShieldBlue);
    }

    private static void Clocks(Canvas canvas, SimpleHUD hud)
    {
        var top = InterfaceBuilder.Element(canvas, "Clocks", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -10f), new Vector2(420f, 70f));

        var team = Panel(top, "Team Time", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(300f, 56f), Dark);
        hud.team1Text = Label(team, "Team 1 Kills", InterfaceBuilder.MiddleLeft, new Vector2(40f, 0f), new Vector2(70f, 44f), "0", 32, ShieldBlue);
        hud.clockText = Label(team, "Clock", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(140f, 44f), "00:00", 34, Palette.TextLight);
        hud.team2Text = Label(team, "Team 2 Kills", MiddleRight, new Vector2(-40f, 0f), new Vector2(70f, 44f), "0", 32, HealthRed);
        hud.teamTimeContainer = team.SceneObject;

        var solo = Panel(top, "Solo Score", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(220f, 56f), Dark);
        Icon(solo, "Skull", InterfaceBuilder.MiddleLeft, new Vector2(34f, 0f), 34f, MatchIcons.Skull);
        hud.soloMaxText = Label(solo, "Score", InterfaceBuilder.Centre, new Vector2(0f, 0f), new Vector2(70f, 44f), "0", 34, Palette.Glow, Alignment.MiddleRight);
        hud.soloWinText = Label(solo, "Target", InterfaceBuilder.Centre, new Vector2(70f, 0f), new Vector2(70f, 44f), "/0", 30, Palette.TextLight, Alignment.MiddleLeft);
        hud.soloTimeContainer = solo.SceneObject;

        var boss = Panel(top, "Boss Time", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(260f, 56f), Dark);
        hud.clockBossText = Label(boss, "Clock", InterfaceBuilder.Centre, new Vector2(-50f, 0f), new Vector2(120f, 44f), "00:00", 34, Palette.TextLight);
        var damage = Box(boss, "Damage", InterfaceBuilder.Centre, new Vector2(70f, 0f), new Vector2(110f, 44f));
        Label(damage, "Caption", InterfaceBuilder.TopCentre, new Vector2(0f, -8f), new Vector2(110f, 16f), "DAMAGE", 14, Palette.TextDim);
        hud.damageAmount = Label(damage, "Amount", InterfaceBuilder.BottomCentre, new Vector2(0f, 12f), new Vector2(110f, 26f), "0", 24, Palette.Glow);
        hud.damageObject = damage.SceneObject;
        var gold = Box(boss, "Gold", InterfaceBuilder.Centre, new Vector2(70f, 0f), new Vector2(110f, 44f));
        Icon(gold, "Coin", InterfaceBuilder.MiddleLeft, new Vector2(14f, 0f), 24f, MatchIcons.Gold);
        hud.goldAmount = Label(gold, "Amount", InterfaceBuilder.Centre, new Vector2(12f, 0f), new Vector2(80f, 30f), "0", 24, Palette.Glow);
        hud.goldObject = gold.SceneObject;
        hud.bossTimeContainer = boss.SceneObject;

        var survival = Panel(top, "Survival", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(220f, 44f), Dark);
        Label(survival, "Caption", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(200f, 36f), "SURVIVE", 28, Palette.Glow);
        hud.survialTimeContainer = survival.SceneObject;

        var warning = Panel(top, "Time Warning", InterfaceBuilder.BottomCentre, new Vector2(0f, -22f), new Vector2(300f, 32f), new Color(0.5f, 0.08f, 0.05f, 0.8f));
        Label(warning, "Text", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 28f), "30 SECONDS LEFT", 20, Palette.TextLight);
        hud.timeWarningTips = Hidden(warning.SceneObject);

        foreach (var container in new[] { team, solo, boss, survival })
        {
            Hidden(container.SceneObject);
        }
    }

    /// <summary>The boss's layered bar under the clock, shown when a boss arrives.</summary>
    private static void BossBar(Canvas canvas, SimpleHUD hud)
    {
        var bar = InterfaceBuilder.Element(canvas, "Boss Bar", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -90f), new Vector2(560f, 52f));
        Panel(bar, "Back Panel", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(560f, 52f), Dark);
        hud.bossIcon = Icon(bar, "Boss Icon", InterfaceBuilder.MiddleLeft, new Vector2(28f, 0f), 42f, MatchIcons.Skull);
        hud.bossListIcon = [MatchIcons.Skull, MatchIcons.Skull, MatchIcons.Skull];
        hud.bossSliderColorList = [new Color(0.86f, 0.2f, 0.15f), new Color(0.95f, 0.55f, 0.15f), new Color(0.95f, 0.85f, 0.2f), new Color(0.55f, 0.3f, 0.85f)];

        var track = InterfaceBuilder.Element(bar, "Track", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, new Vector2(58f, 0f), new Vector2(420f, 20f));
        hud.bossTimeBackSlider = InterfaceBuilder.Paint(InterfaceBuilder.Stretched(track, "Back"), Color.White, PanelSkin.Soft);
        hud.bossTimeBackSlider.PointerTarget = false;
        var fillArea = InterfaceBuilder.Stretched(track, "Fill Area");
        var fill = InterfaceBuilder.Element(fillArea, "Fill", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, new Vector2(0f, 20f));
        hud.bossTimeFrontSlider = InterfaceBuilder.Paint(fill, Color.White, PanelSkin.Soft);
        hud.bossTimeFrontSlider.PointerTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.MaxValue = 1000f;
        slider.Value = 1000f;
        hud.bossTimeSlider = slider;
        hud.bossHpText = Label(bar, "Layers", MiddleRight, new Vector2(-40f, 0f), new Vector2(70f, 40f), "x0", 30, Palette.TextLight);

        var warning = Label(canvas, "Boss Warning", InterfaceBuilder.Centre, new Vector2(0f, 170f), new Vector2(600f, 60f), "WARNING: BOSS INCOMING", 40, HealthRed);
        hud.bossWarningEffect = Hidden(warning.SceneObject);
        var shout = Cover(canvas, "Boss Shout", new Color(0.6f, 0.05f, 0.02f, 0.25f));
        hud.bossShoutEffect = Hidden(shout.SceneObject);
        hud.bossLevel = Hidden(bar.SceneObject);
    }

    /// <summary>The weapon in hand above the fire button: its rounds and reserve over its icon, which opens the chooser.</summary>
    private static void Weapon(Canvas canvas, SimpleHUD hud)
    {
        var ammo = Box(canvas, "Ammo", BottomRight, new Vector2(-130f, 420f), new Vector2(220f, 50f));
        Icon(ammo, "Ammo Icon", InterfaceBuilder.MiddleLeft, new Vector2(48f, 0f), 28f, MatchIcons.Ammo);
        hud.clipTextLeft = Label(ammo, "Clip", InterfaceBuilder.Centre, new Vector2(-10f, 0f), new Vector2(100f, 48f), "0", 42, Palette.TextLight, Alignment.MiddleRight);
        hud.clipTextRight = Label(ammo, "Reserve", MiddleRight, new Vector2(-34f, -4f), new Vector2(70f, 36f), "/0", 24, Palette.TextDim, Alignment.MiddleLeft);

        var weaponButton = Box(canvas, "Weapon Button", BottomRight, new Vector2(-130f, 350f), new Vector2(200f, 72f));
        var face = InterfaceBuilder.Paint(weaponButton, Dark, PanelSkin.Soft);
        hud.clipBtn = weaponButton.SceneObject.AddComponent<Button>();
        hud.clipBtn.TargetGraphic = face;
        // The weapon pictures are square with the gun across their middle, so the picture overflows the button's
        // height and must not catch the presses meant for the buttons above and below it.
        hud.clipWeaponImg = Icon(weaponButton, "Weapon Icon", InterfaceBuilder.Centre, Vector2.Zero, 124f, MatchIcons.Ammo);
        hud.clipWeaponImg.PreserveAspect = true;
        hud.clipWeaponImg.PointerTarget = false;
        hud.quickClipBtn = RoundButton(canvas, "Quick Switch", BottomRight, new Vector2(-270f, 350f), 56f, MatchIcons.Swap);
    }

    private static void Banners(Canvas canvas, SimpleHUD hud)
    {
        var kill = Panel(canvas, "Kill Banner", InterfaceBuilder.Centre, new Vector2(0f, 120f), new Vector2(300f, 54f), new Color(0.5f, 0.1f, 0.05f, 0.75f));
        Label(kill, SimpleHUD.KillNumChild, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 48f), "KILL x1", 36, Palette.Glow);
        hud._killShoot = Hidden(kill.SceneObject);

        var headShot = Panel(canvas, "Head Shot Banner", InterfaceBuilder.Centre, new Vector2(0f, 120f), new Vector2(320f, 54f), new Color(0.6f, 0.08f, 0.04f, 0.85f));
        Label(headShot, "Text", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(310f, 48f), "HEADSHOT", 38, Palette.TextLight);
        hud._headShoot = headShot.SceneObject;

        var combat = Label(canvas, "Combat Text", InterfaceBuilder.Centre, new Vector2(0f, 76f), new Vector2(240f, 36f), "", 28, Palette.Ember);
        var fade = combat.SceneObject.AddComponent<AlphaGroup>();
        fade.Alpha = 0f;
        fade.BlocksPointer = false;
        var animator = combat.SceneObject.AddComponent<Animator>();
        animator.Controller = PulseAnimation.Controller("Kills", SimpleHUD.KillsShowState, 0.3f, 1.6f, fadeAt: 1.6f);
        hud._combatText = combat;
        hud._killAnimator = animator;
    }

    private static void PickUpMessage(Canvas canvas, SimpleHUD hud)
    {
        var anchor = Box(canvas, "Pick Up Messages", InterfaceBuilder.Centre, new Vector2(0f, -60f), Vector2.Zero);
        var panel = Box(anchor, "Pick Up Message", InterfaceBuilder.Centre, new Vector2(SimpleHUD.PickUpMessageStart.X, SimpleHUD.PickUpMessageStart.Y), new Vector2(150f, 44f));
        var group = panel.SceneObject.AddComponent<AlphaGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;
        hud.pickUpMessageImg = Icon(panel, "Icon", InterfaceBuilder.MiddleLeft, new Vector2(22f, 0f), 36f, MatchIcons.Health);
        hud.pickUpMessageCount = Label(panel, "Count", InterfaceBuilder.Centre, new Vector2(22f, 0f), new Vector2(100f, 40f), "", 32, Palette.Glow, Alignment.MiddleLeft);
        hud.pickUpMessageList = [MatchIcons.Health, MatchIcons.Ammo, MatchIcons.Grenade, MatchIcons.Gold];
        hud.showPickUpMessagePanel = group;
    }

    private static void Tips(Canvas canvas, SimpleHUD hud)
    {
        hud._noBulletFirstPlane = Tip(canvas, "No Bullet Tip", new Vector2(-180f, 470f), "Out of ammo! Tap your weapon to choose another");
        hud._noBulletFirstPlane2 = Tip(canvas, "No Bullet Tip 2", new Vector2(-300f, 400f), "Or swap here at once");
        var noTime = Panel(canvas, "No Time Tip", InterfaceBuilder.TopCentre, new Vector2(0f, -150f), new Vector2(500f, 44f), Palette.Panel);
        Label(noTime, "Text", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(480f, 40f), "Hold the board button (Tab) to see the scores", 20, Palette.TextLight);
        hud._noTimeFirstPlane = Hidden(noTime.SceneObject);

        var info = RoundButton(canvas, "Info Button", InterfaceBuilder.TopCentre, new Vector2(250f, -44f), 50f, MatchIcons.Info);
        info.SceneObject.AddComponent<PointDown>();

        // The mouse turns the view in play, so the keyboard holds the board up as well.
        info.SceneObject.AddComponent<KeyShortcut>().Key = Key.Tab;
        hud._infoBtn = Hidden(info.SceneObject);

        var partners = InterfaceBuilder.Element(canvas, "Partners", TopLeft, TopLeft, new Vector2(16f, -90f), new Vector2(200f, 80f));
        hud.partnerUI = Hidden(partners.SceneObject);
    }

    private static SceneObject Tip(Canvas canvas, string name, Vector2 position, string text)
    {
        var tip = Panel(canvas, name, BottomRight, position, new Vector2(300f, 40f), Palette.Panel);
        Label(tip, "Text", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 36f), text, 16, Palette.TextLight);
        return Hidden(tip.SceneObject);
    }

    private static void Markers(Canvas canvas, SimpleHUD hud)
    {
        var markers = InterfaceBuilder.Stretched(canvas, "Markers");
        var marker = Icon(markers, "Marker", InterfaceBuilder.Centre, Vector2.Zero, 28f, MatchIcons.Marker);
        hud.pointTags = [marker.GetComponent<RectLayout>()!];
        marker.SceneObject.SetActive(false);
    }

    private static void Effects(Canvas canvas, SimpleHUD hud)
    {
        hud._hpEffectList = Hidden(Cover(canvas, "Heal Flash", new Color(0.2f, 0.9f, 0.3f, 0.22f)).SceneObject);
        hud._hpRecoverAudio = Sound(hud._hpEffectList, MatchSounds.Heal);
        hud._godManEffectList = Hidden(Cover(canvas, "Shield Flash", new Color(0.35f, 0.65f, 1f, 0.22f)).SceneObject);
        hud._godManRecoverAudio = Sound(hud._godManEffectList, MatchSounds.Shield);
        hud.winEffect = EndEffect(canvas, "Win Effect", "VICTORY", Palette.Glow, new Color(0.55f, 0.3f, 0.05f, 0.55f));
        hud.winSound = Sound(canvas.SceneObject, MatchSounds.Win);
        hud.loseEffect = EndEffect(canvas, "Lose Effect", "DEFEAT", new Color(0.9f, 0.3f, 0.25f), new Color(0.15f, 0.02f, 0.02f, 0.65f));
        hud.loseSound = Sound(canvas.SceneObject, MatchSounds.Lose);
    }

    private static SceneObject EndEffect(Canvas canvas, string name, string title, Color color, Color shade)
    {
        var effect = Cover(canvas, name, shade);
        Panel(effect, "Band", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(1400f, 150f), new Color(0f, 0f, 0f, 0.45f));
        var text = Label(effect, "Title", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 130f), title, 110, color);
        text.EffectDistance = new Vector2(4f, -4f);
        return Hidden(effect.SceneObject);
    }

    private static AudioSource Sound(SceneObject owner, AudioClip clip)
    {
        var source = new SceneObject(clip.Name + " Source");
        source.Transform.SetParent(owner.Transform, keepWorldPose: false);
        var audio = source.AddComponent<AudioSource>();
        audio.Group = AudioGroup.Effects;
        audio.Clip = clip;
        return audio;
    }

    /// <summary>The settings button and the place the settings window takes under the display.</summary>
    private static void Settings(Canvas canvas)
    {
        RoundButton(canvas, SimpleHUD.SettingButtonChild, InterfaceBuilder.TopRight, new Vector2(-40f, -40f), 52f, MatchIcons.Gear);
        Hidden(SettingTemplate.BuildPauseScreen(canvas, SimpleHUD.SettingChild));
    }
}
