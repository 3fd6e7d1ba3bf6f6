namespace Engine.Navigation;

/// <summary>
/// The places an agent can stand, one per column and floor: a height, the ceiling above it, links to the cell
/// it can step to on each side, an area, and (once eroded) whether an agent's centre may be there.
/// Directions: 0 is +X, 1 is +Z, 2 is −X, 3 is −Z.
/// </summary>
internal sealed class WalkableCells
{
    public const int Removed = -2;

    private static readonly int[] stepX = [1, 0, -1, 0];
    private static readonly int[] stepZ = [0, 1, 0, -1];

    public WalkableCells(Heightfield field, NavBakeSettings settings)
    {
        Field = field;
        int columns = field.Width * field.Depth;
        ColumnStart = new int[columns + 1];
        var heights = new List<float>();
        var ceilings = new List<float>();
        var cellColumns = new List<int>();
        for (int column = 0; column < columns; column++)
        {
            ColumnStart[column] = heights.Count;
            for (int span = field.FirstSpan(column); span != -1; span = field.NextSpan(span))
            {
                int above = field.NextSpan(span);
                float ceiling = above == -1 ? float.PositiveInfinity : field.Bottom(above);
                if (field.IsWalkable(span) && ceiling - field.Surface(span) >= settings.AgentHeight)
                {
                    heights.Add(field.Surface(span));
                    ceilings.Add(ceiling);
                    cellColumns.Add(column);
                }
            }
        }

        ColumnStart[columns] = heights.Count;
        Height = [.. heights];
        Ceiling = [.. ceilings];
        Column = [.. cellColumns];
        Area = new int[Count];
        Polygon = new int[Count];
        Links = new int[Count * 4];
        Connect(settings);
    }

    public Heightfield Field { get; }

    public int Count => Height.Length;

    /// <summary>First cell of each column; the cells of column c are ColumnStart[c] to ColumnStart[c + 1] − 1.</summary>
    public int[] ColumnStart { get; }

    public float[] Height { get; }

    public float[] Ceiling { get; }

    public int[] Column { get; }

    public int[] Area { get; }

    /// <summary>The polygon a cell went into; −1 while unassigned, <see cref="Removed"/> when eroded away.</summary>
    public int[] Polygon { get; }

    /// <summary>Four per cell: the cell reached on that side, or −1.</summary>
    public int[] Links { get; }

    public int Link(int cell, int direction) => Links[cell * 4 + direction];

    public int X(int cell) => Column[cell] % Field.Width;

    public int Z(int cell) => Column[cell] / Field.Width;

    public float CentreX(int cell) => Field.CellX(X(cell)) + Field.CellSize * 0.5f;

    public float CentreZ(int cell) => Field.CellZ(Z(cell)) + Field.CellSize * 0.5f;

    /// <summary>The cell of <paramref name="column"/> that went into <paramref name="polygon"/>, or −1.</summary>
    public int CellIn(int column, int polygon)
    {
        for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
        {
            if (Polygon[c] == polygon)
            {
                return c;
            }
        }

        return -1;
    }

    public void PaintAreas(IReadOnlyList<NavGeometry.AreaVolume> volumes)
    {
        var field = Field;
        foreach (var volume in volumes)
        {
            // The volume's footprint bounds the columns worth testing.
            float reach = volume.HalfSize.Length();
            int x0 = Math.Max(0, (int)MathF.Floor((volume.Center.X - reach - field.OriginX) / field.CellSize));
            int x1 = Math.Min(field.Width - 1, (int)MathF.Floor((volume.Center.X + reach - field.OriginX) / field.CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((volume.Center.Z - reach - field.OriginZ) / field.CellSize));
            int z1 = Math.Min(field.Depth - 1, (int)MathF.Floor((volume.Center.Z + reach - field.OriginZ) / field.CellSize));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int column = z * field.Width + x;
                    for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                    {
                        if (volume.Contains(new(CentreX(c), Height[c], CentreZ(c))))
                        {
                            Area[c] = volume.Area;
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Removes the cells closer than <paramref name="radius"/> to an edge (a wall, a drop, the end of the level),
    /// so that an agent's centre anywhere on what is left keeps its body clear.
    /// </summary>
    public void Erode(float radius)
    {
        float straight = Field.CellSize;
        float diagonal = straight * MathF.Sqrt(2f);
        var distance = new float[Count];
        for (int c = 0; c < Count; c++)
        {
            bool edge = Link(c, 0) < 0 || Link(c, 1) < 0 || Link(c, 2) < 0 || Link(c, 3) < 0;
            distance[c] = edge ? straight * 0.5f : float.MaxValue;
        }

        // Two chamfer sweeps: from the −X/−Z side, then back from the +X/+Z side.
        for (int c = 0; c < Count; c++)
        {
            Relax(distance, c, 2, 3, straight, diagonal);
            Relax(distance, c, 3, 0, straight, diagonal);
        }

        for (int c = Count - 1; c >= 0; c--)
        {
            Relax(distance, c, 0, 1, straight, diagonal);
            Relax(distance, c, 1, 2, straight, diagonal);
        }

        float keep = radius - straight * 1e-3f;
        for (int c = 0; c < Count; c++)
        {
            Polygon[c] = distance[c] < keep ? Removed : -1;
        }
    }

    private void Relax(float[] distance, int cell, int direction, int turn, float straight, float diagonal)
    {
        int neighbour = Link(cell, direction);
        if (neighbour < 0)
        {
            return;
        }

        distance[cell] = MathF.Min(distance[cell], distance[neighbour] + straight);
        int corner = Link(neighbour, turn);
        if (corner >= 0)
        {
            distance[cell] = MathF.Min(distance[cell], distance[corner] + diagonal);
        }
    }

    private void Connect(NavBakeSettings settings)
    {
        var field = Field;
        Array.Fill(Links, -1);
        for (int c = 0; c < Count; c++)
        {
            int x = X(c), z = Z(c);
            for (int direction = 0; direction < 4; direction++)
            {
                int nx = x + stepX[direction], nz = z + stepZ[direction];
                if (nx < 0 || nz < 0 || nx >= field.Width || nz >= field.Depth)
                {
                    continue;
                }

                int column = nz * field.Width + nx;
                int best = -1;
                float bestRise = float.MaxValue;
                for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
                {
                    float rise = MathF.Abs(Height[n] - Height[c]);
                    float headroom = MathF.Min(Ceiling[n], Ceiling[c]) - MathF.Max(Height[n], Height[c]);
                    if (rise <= settings.StepHeight && headroom >= settings.AgentHeight && rise < bestRise)
                    {
                        best = n;
                        bestRise = rise;
                    }
                }

                Links[c * 4 + direction] = best;
            }
        }
    }
}
