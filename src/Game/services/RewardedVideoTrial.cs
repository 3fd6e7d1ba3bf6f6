using System.Globalization;
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// Developer check of the rewarded-video contract: offers one video as soon as the ad manager holds one, and pays
/// what the shop's video buttons pay, one video credit, when it was watched to the end.
/// </summary>
public sealed class RewardedVideoTrial : Component
{
    private bool offered;

    protected override void OnUpdate()
    {
        var ads = AdsController.Instance;
        if (offered || ads == null || !ads.IsRewardLoaded())
        {
            return;
        }

        offered = true;
        Log.Info("Developer rewarded video: showing it; watch it to the end for one video credit, or close it early for none.");
        ads.ShowRewardAd(static earned =>
        {
            if (!earned)
            {
                Log.Info("Developer rewarded video: no video was ready; nothing granted.");
                return;
            }

            var archive = ArchiveData.GetInstance();
            archive.UseRewardTimes(-1);
            string credits = archive.GetRewardTimes().ToString(CultureInfo.InvariantCulture);
            Log.Info("Developer rewarded video: reward earned, one video credit granted (" + credits + " held).");
            GameUtility.CreateDoMoveTips("Reward earned: +1 video credit (" + credits + ")", 2f);
        });
    }
}
