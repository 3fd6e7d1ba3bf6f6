using Game.Data;
using Game.Meta;

namespace Game.Match;

/// <summary>
/// The coin rules every result screen shares: the coin talent's factor on the per-kill rates, the subscription
/// bonus and the lucky double, and the step of the count-up.
/// </summary>
public static class ResultRewards
{
    /// <summary>The talent that raises every per-kill and per-head-shot rate.</summary>
    public const int CoinTalentId = 3;

    /// <summary>The talent that may double a match's coins.</summary>
    public const int LuckyTalentId = 8;

    /// <summary>A lucky draw of at least this value doubles the coins.</summary>
    public const int LuckyThreshold = 101;

    /// <summary>Frames the count-up of the reward takes.</summary>
    public const int CountUpFrames = 50;

    public const string Vip1Label = "VIP1+10%";
    public const string Vip2Label = "VIP2+30%";
    public const string Vip3Label = "VIP3+50%";

    /// <summary>1 plus the coin talent's value in ten-thousandths while it is unlocked, else 1.</summary>
    public static double CoinFactor()
    {
        var talent = VarloDataLoader.GetTalentData(CoinTalentId);
        if (talent is not { Unlock: true } || talent.Level < 0 || talent.Level >= talent.Value.Length)
        {
            return 1d;
        }

        return 1d + (talent.Value[talent.Level] * 0.0001d);
    }

    /// <summary>A per-kill rate raised by the factor <paramref name="d"/>, truncated before it is multiplied by a count.</summary>
    public static int Rate(int baseRate, double d) => (int)(d * baseRate);

    /// <summary>
    /// The subscription bonus on <paramref name="reward"/>: each tier held raises it in turn (basic 10 %, premium
    /// 30 %, ultimate 50 %, each truncated); the label names the last tier applied, empty without a tier.
    /// </summary>
    public static (int Reward, string Label) Subscription(int reward, bool basic, bool premium, bool ultimate)
    {
        string label = "";
        if (basic)
        {
            reward = (int)(reward * 1.1d);
            label = Vip1Label;
        }

        if (premium)
        {
            reward = (int)(reward * 1.3d);
            label = Vip2Label;
        }

        if (ultimate)
        {
            reward = (int)(reward * 1.5d);
            label = Vip3Label;
        }

        return (reward, label);
    }

    /// <summary>The subscription bonus for the tiers the player holds now.</summary>
    public static (int Reward, string Label) Subscription(int reward) =>
        Subscription(reward, OfferCatalog.VIP1, OfferCatalog.VIP2, OfferCatalog.VIP3);

    /// <summary>The highest lucky draw at talent level <paramref name="level"/>: draws run from 1 to it.</summary>
    public static int LuckyDrawMaximum(int level) => (2 * level) + 99;

    /// <summary>True when the lucky talent is unlocked and a draw from 1 to <see cref="LuckyDrawMaximum"/> reaches <see cref="LuckyThreshold"/>.</summary>
    public static bool DrawLuckyDouble()
    {
        var talent = VarloDataLoader.GetTalentData(LuckyTalentId);
        if (talent is not { Unlock: true })
        {
            return false;
        }

        return Engine.Random.Range(1, LuckyDrawMaximum(talent.Level) + 1) >= LuckyThreshold;
    }

    /// <summary>The subscription bonus and then the lucky double on a base reward, as every result screen applies them.</summary>
    public static (int Reward, string VipLabel, bool Lucky) Bonuses(int baseReward)
    {
        var (reward, label) = Subscription(baseReward);
        bool lucky = DrawLuckyDouble();
        return (lucky ? reward * 2 : reward, label, lucky);
    }

    /// <summary>The amount the count-up advances by each frame: the difference over <paramref name="frames"/>, rounded up.</summary>
    public static int CountUpStep(int to, int from, int frames = CountUpFrames) => (int)Math.Ceiling((to - from) / (double)frames);

    /// <summary>The shown amount after one frame of the count-up from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static int CountUpNext(int to, int from, int step) => Math.Abs(to - from) >= Math.Abs(step) ? from + step : to;
}
