namespace ZANTO.Online;

/// <summary>Hands out the name filter the run screen, the end-of-run board and the profile use.</summary>
public static class NameFilterFactory
{
    public static INameFilter MakeNameFilter() => new DumbNameFilter();
}
