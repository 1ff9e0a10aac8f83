namespace ZANTO.Run;

/// <summary>The co-op run's end-of-run box.</summary>
public class CoopFinalScreenBox : FinalScreenBox
{
}
