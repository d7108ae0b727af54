namespace LifeCounter.App.NewVersion.Skins;

/// <summary>
/// The content of one custom skin file. Elements are stored as positions in the catalogue's
/// built-in lists, so what a stored skin shows depends on the order of those lists.
/// </summary>
public sealed class SerializableCounterData
{
    public string Id = "";
    public int Index;
    public string Name = "";
    public int Background;
    public int Number;
    public int Sound;
    public int Dice;
    public int Coin;

    /// <summary>Always written as 0 and ignored on reading.</summary>
    public int Icon;

    /// <summary>A negative position counts as the first entry of its list.</summary>
    public static int Validate(int value) => value >= 0 ? value : 0;

    /// <summary>
    /// A new custom skin made from this record, or null when a position lies past the end of its list,
    /// a die or coin entry is of the wrong kind, or the id is not a plain file name.
    /// </summary>
    public CounterData? ToCounterData() => ToCounterData(SkinManager.Instance, out _);

    internal CounterData? ToCounterData(SkinManager catalogue, out string problem)
    {
        // The id names the skin's file when the skin is removed: it must not lead out of the skins folder.
        if (!SkinManager.IsPlainFileName(Id))
        {
            problem = "its id is not a plain file name";
            return null;
        }

        var skin = new CounterData { Id = Id, Name = Name ?? "", Index = Index };
        if (!TryPick(catalogue.Backgrounds, Background, nameof(Background), out skin.Background, out problem)
            || !TryPick(catalogue.Counters, Number, nameof(Number), out skin.Number, out problem)
            || !TryPick(catalogue.Dice, Dice, nameof(Dice), out skin.Dice, out problem)
            || !TryPick(catalogue.Coins, Coin, nameof(Coin), out skin.Coin, out problem)
            || !TryPick(catalogue.Sounds, Sound, nameof(Sound), out skin.Sound, out problem))
            return null;
        return skin;
    }

    private static bool TryPick<TEntry, TElement>(IReadOnlyList<TEntry> list, int position, string key, out TElement? element, out string problem)
        where TEntry : class
        where TElement : class
    {
        element = null;
        int at = Validate(position);
        if (at >= list.Count)
        {
            problem = $"\"{key}\" {position} lies past the end of its list of {list.Count}";
            return false;
        }
        element = list[at] as TElement;
        if (element == null)
        {
            problem = $"\"{key}\" {position} names an entry of the wrong kind";
            return false;
        }
        problem = "";
        return true;
    }
}
