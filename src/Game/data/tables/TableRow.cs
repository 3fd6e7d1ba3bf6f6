namespace Game.Data;

/// <summary>One row of a data table being loaded, to which its table's rules report what is wrong with it.</summary>
internal sealed class TableRow
{
    private readonly List<string> problems;

    public TableRow(string where, List<string> problems)
    {
        Where = where;
        this.problems = problems;
    }

    /// <summary>The file and the row, as "DataConfig/EnemyData, row 3 &lt;EnemyData&gt;".</summary>
    public string Where { get; }

    /// <summary>Reports <paramref name="field"/> of this row unless <paramref name="holds"/>.</summary>
    public void Require(bool holds, string field, string rule)
    {
        if (!holds)
        {
            Report(field, rule);
        }
    }

    public void Report(string field, string problem) => problems.Add($"{Where}: {field} {problem}.");
}
