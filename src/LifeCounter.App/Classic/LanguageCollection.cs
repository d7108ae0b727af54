namespace LifeCounter.App.Classic;

/// <summary>The classic phrase book; its copy built into the app is read at every load.</summary>
public class LanguageCollection : Option
{
    public List<Language> Languages = new();

    public static LanguageCollection? LoadData() => Load<LanguageCollection>(true, false);

    /// <summary>Writes the book as plain XML into the data directory.</summary>
    public bool Save() => Save(false, false);
}
