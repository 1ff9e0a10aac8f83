namespace ZANTO.Presentation;

/// <summary>Hands a saved picture on, with a subject and a text, to whatever the system offers for sharing.</summary>
public interface IShareSheet
{
    void Share(string path, string subject, string text);
}
