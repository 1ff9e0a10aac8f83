using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The revive dialog of a run.</summary>
public class ReviveMe : Behaviour
{
    static ReviveMe() => Engine.OnReset(() => { disableShow = false; currentPostsPrice = StartPostsPrice; });

    public const int StartPostsPrice = 1;

    /// <summary>Postcards the next postcard revive costs.</summary>
    public static int currentPostsPrice = StartPostsPrice;

    /// <summary>Blocks the revive dialog; cleared when the player car is created.</summary>
    public static bool disableShow;
}
