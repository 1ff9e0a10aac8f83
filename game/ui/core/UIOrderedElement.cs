using Zanto.Engine.Objects;

namespace ZANTO.UI.Core;

/// <summary>Marks an element of the UI root's ordered hierarchy; it has no behaviour of its own.</summary>
public class UIOrderedElement : Behaviour
{
}
