namespace ZANTO.Run;

/// <summary>The service-garage stage: as the refuel stage, with the garage's stop.</summary>
public class Tutorial04 : Tutorial03;
