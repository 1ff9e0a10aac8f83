/// <summary>A dropdown option's authored text and the translation id that replaces it.</summary>
[Serializable]
public class TextKeyPair
{
    public string text = "";
    public string key = "";
}
