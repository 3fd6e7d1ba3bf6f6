using System.Globalization;
using System.Text.Json;
using Engine;

namespace Platform;

/// <summary>
/// How the stand-ins of the phone platforms behave: read from "platform.json" in the data folder, then from the
/// command line, so a developer or a test can make ads fail, sign-in refuse or two devices share one cloud.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "platform.json";

    /// <summary>Where the stand-ins keep their files; empty keeps everything in memory.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The folder of the saved games; empty means "cloud" under <see cref="DataFolder"/>.</summary>
    public string CloudFolder { get; set; } = "";

    public AdScript Banner { get; set; } = new();

    public AdScript Interstitial { get; set; } = new();

    public AdScript Rewarded { get; set; } = new();

    public AdScript AppOpen { get; set; } = new();

    /// <summary>Seconds of real time a full-screen ad counts down before its reward is earned; default 5.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>The player's consent answer given in advance; null asks with the consent dialog.</summary>
    public bool? Consent { get; set; }

    /// <summary>False: the network is unreachable for the whole run.</summary>
    public bool Online { get; set; } = true;

    /// <summary>Seconds of real time the analytics check takes on its worker; null waits for a test to complete it.</summary>
    public float? AnalyticsCheckSeconds { get; set; } = 0.5f;

    /// <summary>False: the analytics check answers that a dependency is missing.</summary>
    public bool AnalyticsAvailable { get; set; } = true;

    /// <summary>False: the games platform does not exist on this device.</summary>
    public bool GamesSupported { get; set; } = true;

    /// <summary>False: every sign-in is refused.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>The games platform's name for the player.</summary>
    public string PlayerName { get; set; } = "Ember Scout";

    /// <summary>"dayN": the app was opened by the scheduled notification due N days after it was scheduled.</summary>
    public string OpenedBy { get; set; } = "";

    /// <summary>Developer switch: show a rewarded video as soon as one is loaded.</summary>
    public bool ShowRewardedVideo { get; set; }

    public string ResolvedCloudFolder => CloudFolder.Length > 0 ? CloudFolder : DataFolder.Length > 0 ? Path.Combine(DataFolder, "cloud") : "";

    /// <summary>
    /// The settings of <paramref name="dataFolder"/>'s file; a missing file gives the defaults, a malformed one is
    /// reported with its path and gives the defaults too, and is left as it is for the developer to mend.
    /// </summary>
    public static PlatformSettings Load(string dataFolder)
    {
        var settings = new PlatformSettings { DataFolder = dataFolder };
        if (dataFolder.Length == 0)
        {
            return settings;
        }

        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file does not hold an object");
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                string value = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => member.Value.GetRawText(),
                    _ => throw new JsonException($"'{member.Name}' is neither text, number nor true/false"),
                };
                if (!settings.TryApply(member.Name, value))
                {
                    throw new JsonException($"'{member.Name}' = '{value}' is not a platform setting");
                }
            }

            return settings;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The platform settings in {path} could not be read ({exception.Message}); the defaults are used.");
            return new PlatformSettings { DataFolder = dataFolder };
        }
    }

    /// <summary>
    /// Applies one setting by its name as the file and the command line write it ("rewarded" = "fail:2",
    /// "consent" = "yes"); answers false for an unknown name or value and leaves the setting unchanged.
    /// </summary>
    public bool TryApply(string name, string value)
    {
        switch (name)
        {
            case "banner":
                return Banner.TryApply(value);
            case "interstitial":
                return Interstitial.TryApply(value);
            case "rewarded":
                return Rewarded.TryApply(value);
            case "app-open":
                return AppOpen.TryApply(value);
            case "ad-seconds" when TryReadSeconds(value, out float seconds) && seconds > 0f:
                AdSeconds = seconds;
                return true;
            case "consent" when value is "yes" or "no" or "ask":
                Consent = value == "ask" ? null : value == "yes";
                return true;
            case "online" when bool.TryParse(value, out bool online):
                Online = online;
                return true;
            case "analytics" when value is "available" or "missing":
                AnalyticsAvailable = value == "available";
                return true;
            case "games" when value is "supported" or "unsupported":
                GamesSupported = value == "supported";
                return true;
            case "sign-in" when value is "succeeds" or "fails":
                SignInSucceeds = value == "succeeds";
                return true;
            case "player-name" when value.Length > 0:
                PlayerName = value;
                return true;
            case "cloud-dir" when value.Length > 0:
                CloudFolder = value;
                return true;
            case "opened-by" when value.StartsWith("day", StringComparison.Ordinal) && int.TryParse(value.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out _):
                OpenedBy = value;
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds);
}
