namespace LifeCounter.App.Classic;

/// <summary>One entry of the classic phrase book: a tag and its sentence in one language.</summary>
public struct Phrases
{
    public string Tag;
    public string Sentence;
}
