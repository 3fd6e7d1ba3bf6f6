using Engine;

namespace Game.Tests.Data;

/// <summary>Data tables written by a test, registered over the shipped ones before any table class reads them.</summary>
internal static class TestTables
{
    public static void Use(string name, string xml) => Assets.Register("DataConfig/" + name, new TextDocument(name, xml));
}
