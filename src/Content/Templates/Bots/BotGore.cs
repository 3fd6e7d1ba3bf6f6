using Content.Kit;
using Engine;
using Engine.Animation;
using Game.Foundation;
using Ombrel;

namespace Content.Templates.Bots;

/// <summary>
/// What a heavy killing blow to the head leaves of a squad bot: its body turns to torn, blood-dark flesh and a spray
/// of blood bursts from the head, gone again after a few seconds.
/// </summary>
internal static class BotGore
{
    /// <summary>Damage the head must take in the killing frame: a full-power head shot, not a burst of pistol rounds.</summary>
    public const float HeavyBlow = 80f;

    private const float BurstLife = 3f;

    private static readonly Color Flesh = new(0.42f, 0.05f, 0.04f);
    private static readonly Color Torn = new(0.26f, 0.03f, 0.03f);

    public static void Register(Runtime runtime) => runtime.RegisterTemplate(BotPaths.GoreBurst, Burst);

    /// <summary>Puts the swap on <paramref name="bot"/>, decided by the head zone <paramref name="headZone"/>, over the parts of <paramref name="skin"/>.</summary>
    public static void Add(SceneObject bot, HitBox headZone, SkinnedBody skin, Transform head)
    {
        var swap = bot.AddComponent<DismembermentScript>();
        swap.myHitBox = headZone;
        swap.damageMinimum = HeavyBlow;
        swap.myRenderer = skin;
        swap.materialSet = [KitShapes.Paint(Flesh), KitShapes.Paint(Torn)];
        swap.effect = Assets.Load<SceneObject>(BotPaths.GoreBurst);
        swap.effectSpawn = head;
    }

    private static SceneObject Burst()
    {
        var burst = new SceneObject("Gore Burst") { Layer = Engine.Physics.Layers.IgnoreQueries };
        BurstKit.Add(burst, Flesh, additive: false, count: 40, speed: (1.5f, 4.5f), size: 0.09f, lifetime: (0.5f, 1.2f), gravity: 1.6f, radius: 0.12f, playOnActivate: true);
        burst.AddComponent<RemoveTimerScript>().life = BurstLife;
        return burst;
    }
}
