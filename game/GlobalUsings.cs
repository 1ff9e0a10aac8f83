// Types the whole game reaches by one short name. Each lives in a namespace of a different name,
// so the alias works inside every ZANTO namespace.
global using CloudSave = ZANTO.KeyStore.CloudSave;
global using TopBar = ZANTO.UI.Bars.TopBar;
global using BottomBar = ZANTO.UI.Bars.BottomBar;
