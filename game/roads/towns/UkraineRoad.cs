namespace Roads;

/// <summary>The Ukrainian road: the Mexican road's rules to the letter, in the Ukrainian scene's look and with its town names.</summary>
public class UkraineRoad : MexicoRoad
{
}
