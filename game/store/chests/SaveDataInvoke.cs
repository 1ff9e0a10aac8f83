namespace ZANTO.Store;

/// <summary>The grant action of one chest reward widget: gives the reward when the widget is made.</summary>
public delegate void SaveDataInvoke();
