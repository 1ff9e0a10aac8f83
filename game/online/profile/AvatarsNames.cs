using System.Globalization;

namespace ZANTO.Online;

/// <summary>The naming rule of the avatar pictures.</summary>
public static class AvatarsNames
{
    public const string NAME_PREFIX = "multi_avatars";

    public static string GetName(int index) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", NAME_PREFIX, index);
}
