using Zanto.Engine;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>The icon and background of one kind of offer content; drawn as tinted plates where no picture is given.</summary>
public readonly record struct StoreRewardSetup(Sprite? image, Sprite? background, Color imageColor, Color backgroundColor);
