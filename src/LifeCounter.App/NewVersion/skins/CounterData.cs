using System.Globalization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.NewVersion.Skins;

/// <summary>
/// One skin: the background, life-number style, counter sounds, die and coin of a player's counter.
/// The elements are shared templates owned by the catalogue's lists; a skin only points at them.
/// Two skins are equal when their ids are, which is how a skin is found and removed in a list.
/// </summary>
public sealed class CounterData : IEquatable<CounterData>
{
    /// <summary>A new record gets a fresh id; a record read from a file takes the file's id.</summary>
    public string Id = NewId();

    /// <summary>Sort key in the catalogue and expected position in the skin browser.</summary>
    public int Index;

    public string Name = "";

    /// <summary>True on the skins that ship with the app; false on every record made at run time.</summary>
    public bool BuiltIn;

    public CounterBackground? Background;
    public CounterNumber? Number;
    public SoundData? Sound;

    /// <summary>May be empty: the default skin's die stands in for it.</summary>
    public Dice? Dice;

    /// <summary>May be empty: the default skin's coin stands in for it.</summary>
    public Coin? Coin;

    private readonly string nameMask = "{0} ({1})";

    /// <summary>A fresh random id in its 36-character lowercase hyphenated form.</summary>
    public static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>A copy with the same id, index, name, flag and elements (the skin editor's working copy).</summary>
    public CounterData Duplicate() => new()
    {
        Id = Id,
        Index = Index,
        Name = Name,
        BuiltIn = BuiltIn,
        Background = Background,
        Number = Number,
        Sound = Sound,
        Dice = Dice,
        Coin = Coin,
    };

    /// <summary>Numbers a duplicate name ("Night" becomes "Night (2)" for a count of 2); a count of 0 keeps the name.</summary>
    public void UpdateName(int count)
    {
        if (count == 0) return;
        Name = string.Format(CultureInfo.InvariantCulture, nameMask, Name, count);
    }

    /// <summary>The file form: each element as its position in the catalogue's lists (−1 when it is not there).</summary>
    public SerializableCounterData ToSerializableCounterData() => ToSerializableCounterData(SkinManager.Instance);

    internal SerializableCounterData ToSerializableCounterData(SkinManager catalogue) => new()
    {
        Id = Id,
        Index = Index,
        Name = Name,
        Background = catalogue.FindSkinIndex(Background),
        Number = catalogue.FindSkinIndex(Number),
        Sound = catalogue.FindSkinIndex(Sound),
        Dice = catalogue.FindSkinIndex(Dice),
        Coin = catalogue.FindSkinIndex(Coin),
        Icon = 0,
    };

    /// <summary>The compact JSON text of the file form, as a custom skin file holds it.</summary>
    public string ToJson() => SkinJson.Write(ToSerializableCounterData());

    internal string ToJson(SkinManager catalogue) => SkinJson.Write(ToSerializableCounterData(catalogue));

    // Ids are compared as such rather than by their hashes, so two ids that happen to share a hash stay two skins.
    public bool Equals(CounterData? other) => other != null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is CounterData other && Equals(other);

    public override int GetHashCode() => (Id ?? "").GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"Skin {Name} ({Id})";
}
