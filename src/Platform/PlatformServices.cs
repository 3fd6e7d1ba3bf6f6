using Engine;
using Platform.Ads;
using Platform.Analytics;
using Platform.Games;
using Platform.Notifications;
using Platform.Store;

namespace Platform;

/// <summary>
/// The phone platforms' services as the game reaches them. The host installs them with its settings when the run
/// starts; otherwise the first use installs them from the data folder's settings file. Resetting the runtime drops
/// them, so every run (and every test) starts from its own settings.
/// </summary>
public static class PlatformServices
{
    private static Installed? installed;

    static PlatformServices()
    {
        Runtime.Resetting += static () => installed = null;
    }

    public static PlatformSettings Settings => Current.Settings;

    public static AdService Ads => Current.Ads;

    public static ConsentModule Consent => Current.Consent;

    public static AnalyticsService Analytics => Current.Analytics;

    public static GamesPlatform Games => Current.Games;

    public static NotificationCenter Notifications => Current.Notifications;

    public static StoreBridge Store => Current.Store;

    private static Installed Current => installed ??= new Installed(PlatformSettings.Load(Runtime.Current is null ? "" : Application.DataFolder));

    /// <summary>Starts the services over <paramref name="settings"/>, replacing any started before.</summary>
    public static void Install(PlatformSettings settings) => installed = new Installed(settings);

    private sealed class Installed
    {
        public Installed(PlatformSettings settings)
        {
            Settings = settings;
            if (!settings.Online && Runtime.Current is not null)
            {
                Application.Connectivity = Connectivity.None;
            }

            Ads = new AdService(settings);
            Consent = new ConsentModule(settings);
            Analytics = new AnalyticsService(settings);
            Games = new GamesPlatform(settings);
            Notifications = new NotificationCenter(settings);
        }

        public PlatformSettings Settings { get; }

        public AdService Ads { get; }

        public ConsentModule Consent { get; }

        public AnalyticsService Analytics { get; }

        public GamesPlatform Games { get; }

        public NotificationCenter Notifications { get; }

        public StoreBridge Store { get; } = new();
    }
}
