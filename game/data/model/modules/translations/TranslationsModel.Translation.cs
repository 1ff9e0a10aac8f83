namespace Model;

public partial class TranslationsModel
{
    /// <summary>One text of the user interface in each language; a missing text reads as "".</summary>
    public class Translation
    {
        public string en = "";
        public string pl = "";

        public string GetTranslation(Language language) => (language == Language.PL ? pl : en) ?? "";
    }
}
