namespace Platform.Ads;

/// <summary>One mediation adapter as initialisation reports it.</summary>
public readonly record struct AdapterStatus(string Name, bool Ready);
