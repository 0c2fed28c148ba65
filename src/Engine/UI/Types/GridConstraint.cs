namespace Engine.UI;

/// <summary>What fixes the shape of a grid layout.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
