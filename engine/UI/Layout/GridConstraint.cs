namespace Zanto.Engine.UI;

/// <summary>What fixes a grid's shape: the width available, a column count or a row count.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
