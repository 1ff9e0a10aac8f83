namespace ZANTO.NotificationSystem;

/// <summary>A listener of the badges' changes.</summary>
public delegate void Notify();
