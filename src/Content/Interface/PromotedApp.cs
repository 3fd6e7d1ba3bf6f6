using Engine;

namespace Content.Interface;

/// <summary>One of the maker's other apps: its name, its line, its store package id and its colour.</summary>
internal sealed record PromotedApp(string Name, string Line, string Package, Color Tone);
