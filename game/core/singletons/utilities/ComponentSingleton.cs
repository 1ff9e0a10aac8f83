namespace ZANTO.Utilities;

/// <summary>The single-instance component base under the name the UI and garage use; it behaves as the other one.</summary>
public abstract class ComponentSingleton<T> : ZANTO.Utils.ComponentSingleton<T> where T : ComponentSingleton<T>
{
}
