using Zanto.Engine.Objects;

/// <summary>Marks a camera whose moves are animated elsewhere; it does nothing itself.</summary>
public class CameraAnimated : Behaviour
{
}
