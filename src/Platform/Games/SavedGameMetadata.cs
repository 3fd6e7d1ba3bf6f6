namespace Platform.Games;

/// <summary>A saved game as the platform describes it: its file name, description and when it was last written.</summary>
public sealed record SavedGameMetadata(string Filename, string Description, DateTime? LastModifiedUtc);
