using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>Marks an object meant for the other mobile platform only: it hides the moment it is created.</summary>
public class IOSOnly : Behaviour
{
    // The desktop build is never that platform.
    protected override void Awake() => gameObject.SetActive(false);
}
