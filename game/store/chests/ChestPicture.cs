using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>A chest picture drawn in code, under the name the chests document gives it.</summary>
public sealed record ChestPicture(string name, Shape[] shapes);
