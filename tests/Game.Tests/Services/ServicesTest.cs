using Game.Foundation;
using Game.Services;
using Game.Tests.Data;
using Platform;

namespace Game.Tests.Services;

/// <summary>A test of the platform services in the menu, over stand-ins set up as the test says.</summary>
public abstract class ServicesTest : MenuTest
{
    protected static AdsController Ads => AdsController.Instance != null ? AdsController.Instance : throw new InvalidOperationException("the menu holds no ad manager");

    /// <summary>Settings every services test starts from: consent given, the analytics check held for the test.</summary>
    protected static PlatformSettings Answered() => new() { Consent = true, AnalyticsCheckSeconds = null };

    /// <summary>Installs <paramref name="settings"/>, opens the menu and waits for the ads service to start.</summary>
    protected void OpenMenuWith(PlatformSettings settings)
    {
        PlatformServices.Install(settings);
        OpenMenu();
        RunUntil(() => Ads.IsInitialized, 16, "the ads service starting");
    }

    /// <summary>Runs until the rewarded video is loaded; it loads over a few frames.</summary>
    protected void WaitForRewardedVideo() => RunUntil(() => Ads.IsRewardLoaded(), 16, "a rewarded video loading");

    /// <summary>Runs <paramref name="test"/> with a fresh folder on disk, removed afterwards.</summary>
    protected static void InTemporaryFolder(Action<string> test)
    {
        string folder = Directory.CreateTempSubdirectory("emberline-services-").FullName;
        try
        {
            test(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    protected static LoadingOnces StartUp => LoadingOnces.Instance != null ? LoadingOnces.Instance : throw new InvalidOperationException("no start-up object");
}
