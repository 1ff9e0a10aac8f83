namespace ZANTO.Presentation;

/// <summary>Interchangeable voice lines for one moment of a run; one is picked at random.</summary>
public class SubtitleSet
{
    public List<Subtitle> subtitles = new();
}
