using Zanto.Engine.Objects;

namespace ZANTO.Online;

/// <summary>One avatar tile of the avatar picker, with the avatar it stands for and its price in postcards.</summary>
public class PhotoPinedNew : Behaviour
{
    public int avatarIndex;
    public int price;
}
