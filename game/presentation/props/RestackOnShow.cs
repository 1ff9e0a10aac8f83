using Zanto.Engine.Objects;

/// <summary>On a road's pooled tyre stack: each time the road lays the stack again, its tyres are stacked anew.</summary>
public class RestackOnShow : Behaviour
{
    protected override void OnEnable() => GetComponent<TireStack>()?.ResetTires();
}
