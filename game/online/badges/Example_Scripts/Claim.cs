namespace ZANTO.NotificationSystem.Example_Scripts;

/// <summary>A listener of a claim.</summary>
public delegate void Claim();
