namespace ZANTO.Backend;

/// <summary>How a remote-configuration fetch ended.</summary>
public enum ConfigRequestStatus { None, Failed, Success, Pending }
