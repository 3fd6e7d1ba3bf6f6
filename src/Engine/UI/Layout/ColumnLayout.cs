namespace Engine.UI;

/// <summary>Children top to bottom.</summary>
public sealed class ColumnLayout : LinearLayout
{
    protected override int Axis => 1;
}
