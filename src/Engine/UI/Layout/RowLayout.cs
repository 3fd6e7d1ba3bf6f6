namespace Engine.UI;

/// <summary>Children left to right.</summary>
public sealed class RowLayout : LinearLayout
{
    protected override int Axis => 0;
}
