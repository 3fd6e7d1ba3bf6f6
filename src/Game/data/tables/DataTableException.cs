namespace Game.Data;

/// <summary>A shipped data table that cannot be used, with every problem found in it, each naming the file, the row and the field.</summary>
public sealed class DataTableException : Exception
{
    public DataTableException(IReadOnlyList<string> problems)
        : base(string.Join("\n", problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
