namespace Game.Tests.Whole;

/// <summary>The names a content check found missing, each with who names it, reported together in one failure.</summary>
public sealed class ContentMisses
{
    private readonly List<string> missing = [];

    public void Require(bool found, string what, string namedBy)
    {
        if (!found)
        {
            missing.Add($"{what}, named by {namedBy}");
        }
    }

    public void AssertNone() =>
        Assert.True(missing.Count == 0, "missing from the content:\n" + string.Join("\n", missing.Distinct()));
}
