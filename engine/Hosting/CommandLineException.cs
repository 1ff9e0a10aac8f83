namespace Zanto.Engine.Hosting;

/// <summary>A command-line argument that cannot be used; its message is one line naming the argument and the reason.</summary>
public sealed class CommandLineException(string argument, string reason) : Exception(argument + ": " + reason)
{
    public string Argument { get; } = argument;
}
