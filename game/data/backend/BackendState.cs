namespace ZANTO.Backend;

/// <summary>How far the backend suite has started.</summary>
public enum BackendState { Uninitialized, Initializing, Initialized }
