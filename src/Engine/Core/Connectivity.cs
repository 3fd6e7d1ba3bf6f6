namespace Engine;

/// <summary>Whether the network can be reached; the desktop stand-ins decide.</summary>
public enum Connectivity
{
    None,
    Network,
}
