using Zanto.Engine.Objects;

/// <summary>Marks a trigger with the kind of pick-up or event it gives a car; set on the template, never changed.</summary>
public class TriggerType : Behaviour
{
    public ETriggerType triggerType;
}
