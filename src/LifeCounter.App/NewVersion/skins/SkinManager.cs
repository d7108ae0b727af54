using System.Text.Encodings.Web;
using System.Text.Json;
using LifeCounter.App.Content.Skins;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.NewVersion.Skins;

/// <summary>
/// The skin catalogue: the element lists skins are made from, the built-in skins, the default skin
/// and the players' custom skins, each kept as one small JSON file named by its id in the "skins"
/// folder of the data directory. Every other part reaches skins through here. The lists are short,
/// so every look-up is a plain scan. Each custom skin remembers the file it came from, which need
/// not be named after its id, so removing it deletes exactly that file.
/// </summary>
public sealed partial class SkinManager : Singleton<SkinManager>
{
    /// <summary>The folder of the custom skin files, inside the data directory.</summary>
    public const string skinPath = "skins";

    private readonly List<IconData> icons;
    private readonly List<ThrowableObject> coins;
    private readonly List<ThrowableObject> dice;
    private readonly List<SoundData> sounds;
    private readonly List<CounterNumber> counters;
    private readonly List<CounterBackground> backgrounds;
    private readonly List<CounterData> builtInSkins;
    private readonly CounterData defaultSkin;
    private List<CounterData> skins;
    private readonly List<CounterData> customSkins = new();
    // The file each custom skin was read from or written to, by id (ids are unique in the catalogue).
    private readonly Dictionary<string, string> sourceFiles = new(StringComparer.Ordinal);
    private string fullSkinPath = "";

    /// <summary>A catalogue of the skins that ship with the app.</summary>
    public SkinManager() : this(BuiltInSkinContent.Create())
    {
    }

    public SkinManager(SkinContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        icons = Entries(content.Icons, nameof(content.Icons));
        coins = Entries(content.Coins, nameof(content.Coins));
        dice = Entries(content.Dice, nameof(content.Dice));
        sounds = Entries(content.Sounds, nameof(content.Sounds));
        counters = Entries(content.Counters, nameof(content.Counters));
        backgrounds = Entries(content.Backgrounds, nameof(content.Backgrounds));
        builtInSkins = Entries(content.BuiltInSkins, nameof(content.BuiltInSkins));
        defaultSkin = content.DefaultSkin ?? throw new ArgumentException("The catalogue needs a default skin.", nameof(content));
        skins = new List<CounterData>(builtInSkins);
    }

    public IReadOnlyList<ThrowableObject> Coins => coins;
    public IReadOnlyList<ThrowableObject> Dice => dice;
    public IReadOnlyList<SoundData> Sounds => sounds;
    public IReadOnlyList<CounterNumber> Counters => counters;
    public IReadOnlyList<CounterBackground> Backgrounds => backgrounds;
    public IReadOnlyList<IconData> Icons => icons;
    public IReadOnlyList<CounterData> BuiltInSkins => builtInSkins;

    /// <summary>Built-in skins followed by custom ones, sorted by <see cref="CounterData.Index"/> when loaded; added skins go to the end.</summary>
    public IReadOnlyList<CounterData> Skins => skins;

    public IReadOnlyList<CounterData> CustomSkins => customSkins;
    public CounterData DefaultSkin => defaultSkin;

    /// <summary>The absolute path of the skins folder (known once the catalogue has woken).</summary>
    public string FullSkinPath => fullSkinPath;

    protected override void Awake()
    {
        fullSkinPath = Path.Combine(Host.Current.DataDirectory, skinPath);
        LoadSkins();
    }

    /// <summary>The first skin with exactly this id; the default skin when there is none (an empty id, a deleted skin).</summary>
    public CounterData GetSkin(string? skinId)
    {
        foreach (var skin in skins)
            if (string.Equals(skin.Id, skinId, StringComparison.Ordinal)) return skin;
        return defaultSkin;
    }

    /// <summary>
    /// Takes a new skin into the catalogue: gives it the next index and a fresh id, numbers its name
    /// when other skins' names already contain it, and writes its file.
    /// </summary>
    public void AddSkin(CounterData skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        skin.Index = builtInSkins.Count + customSkins.Count;
        skin.Id = CounterData.NewId();
        skin.Name ??= "";
        int count = 0;
        foreach (var other in skins)
            if (other.Name != null && other.Name.Contains(skin.Name, StringComparison.Ordinal)) count++;
        skin.UpdateName(count);
        customSkins.Add(skin);
        skins.Add(skin);
        sourceFiles[skin.Id] = skin.Id;
        Files.TryWriteText(SkinFile(skin.Id), skin.ToJson(this));
    }

    /// <summary>
    /// Takes a skin out of the lists (by id) and deletes the file that skin came from. A skin the
    /// catalogue holds no file for (a built-in skin, one never loaded) deletes nothing: its id may
    /// name a file that belongs to another skin or to nobody.
    /// </summary>
    public void RemoveSkin(CounterData skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        bool custom = customSkins.Remove(skin);
        skins.Remove(skin);
        if (!IsPlainFileName(skin.Id))
        {
            Log.Warning($"[SkinManager] Not deleting a file for the skin id {Quoted(skin.Id)}: it is not a plain file name.");
            return;
        }
        if (!custom || !sourceFiles.Remove(skin.Id, out var file)) return;
        Files.Delete(SkinFile(file));
    }

    public int FindSkinIndex(CounterBackground? element) => IndexOf(backgrounds, element);
    public int FindSkinIndex(CounterNumber? element) => IndexOf(counters, element);
    public int FindSkinIndex(SoundData? element) => IndexOf(sounds, element);
    public int FindSkinIndex(Dice? element) => IndexOf(dice, element);
    public int FindSkinIndex(Coin? element) => IndexOf(coins, element);

    /// <summary>The position of the icon entry whose picture is this very picture; −1 when none is.</summary>
    public int FindSkinIndex(Texture? element)
    {
        if (element == null) return -1;
        for (int i = 0; i < icons.Count; i++)
            if (ReferenceEquals(icons[i].Icon, element)) return i;
        return -1;
    }

    /// <summary>The position of the icon with this name; 0 (the first icon) when none has it.</summary>
    public int FindIcon(string? iconName)
    {
        for (int i = 0; i < icons.Count; i++)
            if (string.Equals(icons[i].Name, iconName, StringComparison.Ordinal)) return i;
        return 0;
    }

    /// <summary>
    /// Whether an id can name a file directly inside the skins folder. Ids come from files anyone can
    /// write, and removing a skin deletes the file its id names.
    /// </summary>
    internal static bool IsPlainFileName(string? id)
    {
        if (string.IsNullOrEmpty(id) || id == "." || id == "..") return false;
        foreach (char c in id)
            if (c == '/' || c == '\\' || char.IsControl(c)) return false;
        return id.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }

    private static FileStore Files => Host.Current.Files;

    private static string SkinFile(string id) => skinPath + "/" + id;

    private void LoadSkins()
    {
        skins = new List<CounterData>(builtInSkins);
        LoadCustomSkins();
        skins.AddRange(customSkins);
        // A stable sort: equal indexes keep built-in before custom, and custom in folder order.
        skins = skins.OrderBy(s => s.Index).ToList();
    }

    private void LoadCustomSkins()
    {
        customSkins.Clear();
        sourceFiles.Clear();
        var files = Files;
        IReadOnlyList<string> names;
        try
        {
            if (!files.FolderExists(skinPath))
            {
                files.CreateFolder(skinPath);
                return;
            }
            names = files.ListFiles(skinPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SkinManager] Could not open the skins folder {fullSkinPath}: {e.Message}");
            return;
        }

        foreach (var name in names)
        {
            var skin = ReadSkinFile(files, name, out var problem);
            if (skin != null && TakenBy(skin.Id) is { } owner)
            {
                // A second skin with one id would shadow the first (and a built-in one for every
                // player using it); the first one in folder order keeps the id.
                problem = $"its id {Quoted(skin.Id)} already belongs to {owner}";
                skin = null;
            }
            if (skin != null)
            {
                customSkins.Add(skin);
                sourceFiles[skin.Id] = name;
                continue;
            }
            Log.Warning("Could not serialize skin " + Path.Combine(fullSkinPath, name) + ". Skipping.");
            Log.Info($"[SkinManager] {Quoted(name)}: {problem}.");
        }
    }

    private string? TakenBy(string id)
    {
        foreach (var skin in builtInSkins)
            if (string.Equals(skin.Id, id, StringComparison.Ordinal)) return "the built-in skin " + Quoted(skin.Name);
        if (string.Equals(defaultSkin.Id, id, StringComparison.Ordinal)) return "the default skin";
        return sourceFiles.TryGetValue(id, out var file) ? "the skin in " + Quoted(file) : null;
    }

    private CounterData? ReadSkinFile(FileStore files, string name, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = files.ReadBytes(SkinFile(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read (" + e.Message + ")";
            return null;
        }

        SerializableCounterData record;
        try
        {
            record = SkinJson.Read(bytes);
        }
        catch (JsonException e)
        {
            problem = "it is not a skin (" + e.Message + ")";
            return null;
        }
        return record.ToCounterData(this, out problem);
    }

    // Quoted as JSON, so a line break in a crafted id or file name cannot forge a log line.
    private static string Quoted(string? text) => JsonSerializer.Serialize(text, LogQuoting);

    private static readonly JsonSerializerOptions LogQuoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static List<T> Entries<T>(IReadOnlyList<T>? list, string what) where T : class
    {
        var entries = new List<T>(list ?? []);
        if (entries.Contains(null!)) throw new ArgumentException($"The catalogue's {what} hold an empty entry.", what);
        return entries;
    }

    private static int IndexOf<T>(List<T> list, object? element) where T : class
    {
        if (element == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], element)) return i;
        return -1;
    }
}
