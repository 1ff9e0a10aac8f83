namespace ZANTO.Presentation;

/// <summary>The menu track that plays.</summary>
public enum MusicType { None = 0, Default = 1, Glitch = 2 }
