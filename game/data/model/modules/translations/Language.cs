namespace Model;

/// <summary>The languages of the translation table; the names are also their stored form.</summary>
public enum Language
{
    EN = 0,
    PL = 1,
}
