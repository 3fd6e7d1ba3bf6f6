using Engine.Text;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The localisation keys of the menus' toasts and captions, shared by several windows.</summary>
public static class MetaTexts
{
    public const string AdsNoFill = "Ads No Fill";
    public const string LoginFirst = "LoginFirst";
    public const string RemainNoTimes = "RemainNoTimes";

    /// <summary>Seconds a toast of the menus stays up.</summary>
    public const float ToastSeconds = 2f;

    /// <summary>A price caption of an offer already taken.</summary>
    public const string Purchased = "PURCHASED";

    /// <summary>Shows the localised text of <paramref name="key"/> as a floating toast.</summary>
    public static void Toast(string key) => GameUtility.CreateDoMoveTips(Localization.Get(key), ToastSeconds);
}
