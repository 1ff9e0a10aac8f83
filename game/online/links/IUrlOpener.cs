namespace ZANTO.Online;

/// <summary>Hands a web address to the operating system to show.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
