/// <summary>Ends the operating-system process with a status; tests put a recorder in its place.</summary>
public static class ProcessExit
{
    static Action<int> exit = Environment.Exit;

    /// <summary>Puts another way of ending in place; null returns to ending the process.</summary>
    public static void Use(Action<int>? replacement) => exit = replacement ?? Environment.Exit;

    public static void Exit(int status) => exit(status);
}
