namespace Zanto.Engine.Input;

/// <summary>An action asset that cannot be read; the message names the asset, the place and the fault.</summary>
public sealed class InputAssetException(string message, Exception? inner = null) : FormatException(message, inner);
