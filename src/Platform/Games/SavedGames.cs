using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.Files;

namespace Platform.Games;

/// <summary>
/// The platform's saved games, kept as files in the cloud folder: "NAME.save" holds the bytes, "NAME.meta.json"
/// the description and time. Two data folders pointed at one cloud folder are two devices of one player.
/// </summary>
public sealed class SavedGames
{
    /// <summary>The largest saved game the platform hands out; anything bigger is refused as damaged.</summary>
    public const int MaximumBytes = 256 * 1024;

    private readonly GamesPlatform platform;
    private readonly string folder;
    private readonly Dictionary<string, (byte[] Data, SavedGameMetadata Metadata)> memory = [];

    internal SavedGames(GamesPlatform platform, string folder)
    {
        this.platform = platform;
        this.folder = folder;
    }

    /// <summary>The folder the saved games live in; empty when they are kept in memory.</summary>
    public string Folder => folder;

    /// <summary>
    /// Opens the saved game <paramref name="name"/>, creating it empty when there is none. Copies cannot conflict
    /// offline, so the most recent one is always the one there is.
    /// </summary>
    public void OpenWithAutomaticConflictResolution(string name, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        var status = Check(name);
        var metadata = status == SavedGameStatus.Success ? ReadMetadata(name) : null;
        if (status == SavedGameStatus.Success && metadata is null)
        {
            status = SavedGameStatus.InternalError;
        }

        Deliver(() => done(status, metadata));
    }

    /// <summary>The bytes of an opened saved game; none when nothing was written yet.</summary>
    public void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameStatus, byte[]> done)
    {
        var status = Check(metadata.Filename);
        byte[] data = [];
        if (status == SavedGameStatus.Success)
        {
            (status, data) = ReadData(metadata.Filename);
        }

        Deliver(() => done(status, data));
    }

    /// <summary>Replaces the bytes and the description of an opened saved game.</summary>
    public void CommitUpdate(SavedGameMetadata metadata, string description, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        var status = Check(metadata.Filename);
        SavedGameMetadata? written = null;
        if (status == SavedGameStatus.Success && data.Length > MaximumBytes)
        {
            status = SavedGameStatus.BadInputError;
        }

        if (status == SavedGameStatus.Success)
        {
            written = new SavedGameMetadata(metadata.Filename, description, Clock.UtcNow);
            status = Write(written, data);
        }

        Deliver(() => done(status, status == SavedGameStatus.Success ? written : null));
    }

    private SavedGameStatus Check(string name)
    {
        if (!platform.IsAuthenticated)
        {
            return SavedGameStatus.AuthenticationError;
        }

        if (!PlatformNames.IsPlainFileName(name))
        {
            Log.Error($"The saved game name '{name}' is not a plain file name; nothing is read or written.");
            return SavedGameStatus.BadInputError;
        }

        return Application.Connectivity == Connectivity.None ? SavedGameStatus.TimeoutError : SavedGameStatus.Success;
    }

    private string DataPath(string name) => Path.Combine(folder, name + ".save");

    private string MetadataPath(string name) => Path.Combine(folder, name + ".meta.json");

    private SavedGameMetadata? ReadMetadata(string name)
    {
        if (folder.Length == 0)
        {
            return memory.TryGetValue(name, out var kept) ? kept.Metadata : new SavedGameMetadata(name, "", null);
        }

        string path = MetadataPath(name);
        try
        {
            if (!File.Exists(path))
            {
                return new SavedGameMetadata(name, "", null);
            }

            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            string description = root.GetProperty("description").GetString() ?? "";
            var modified = DateTime.Parse(root.GetProperty("modified").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            return new SavedGameMetadata(name, description, modified);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            // The description only labels the copy; the bytes beside it are what matter, so they are still offered.
            Log.Error($"The saved game description {path} could not be read ({exception.Message}); it is treated as blank.");
            return new SavedGameMetadata(name, "", null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The saved game description {path} could not be opened: {exception.Message}");
            return null;
        }
    }

    private (SavedGameStatus, byte[]) ReadData(string name)
    {
        if (folder.Length == 0)
        {
            return (SavedGameStatus.Success, memory.TryGetValue(name, out var kept) ? kept.Data : []);
        }

        string path = DataPath(name);
        try
        {
            if (!File.Exists(path))
            {
                return (SavedGameStatus.Success, []);
            }

            if (new FileInfo(path).Length > MaximumBytes)
            {
                Log.Error($"The saved game {path} is larger than {MaximumBytes} bytes; it is not read.");
                return (SavedGameStatus.BadInputError, []);
            }

            return (SavedGameStatus.Success, File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The saved game {path} could not be read: {exception.Message}");
            return (SavedGameStatus.InternalError, []);
        }
    }

    private SavedGameStatus Write(SavedGameMetadata metadata, byte[] data)
    {
        if (folder.Length == 0)
        {
            memory[metadata.Filename] = (data, metadata);
            return SavedGameStatus.Success;
        }

        try
        {
            PlatformFiles.WriteAtomically(DataPath(metadata.Filename), data);
            string json = JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["description"] = metadata.Description,
                ["modified"] = metadata.LastModifiedUtc!.Value.ToString("o", CultureInfo.InvariantCulture),
            });
            PlatformFiles.WriteAtomically(MetadataPath(metadata.Filename), json);
            return SavedGameStatus.Success;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The saved game {DataPath(metadata.Filename)} could not be written: {exception.Message}");
            return SavedGameStatus.InternalError;
        }
    }

    private static void Deliver(Action action) => Runtime.Current?.Post(action);
}
