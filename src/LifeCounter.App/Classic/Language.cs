namespace LifeCounter.App.Classic;

/// <summary>The classic phrases of one language, named by the language's English name ("English").</summary>
public class Language
{
    public string name = "";
    public List<Phrases> phrases = new();
}
