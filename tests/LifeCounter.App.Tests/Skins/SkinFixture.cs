using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.Skins;

/// <summary>
/// Small element lists (three backgrounds, two number styles, three sound sets, two dice, two coins,
/// two icons) and two built-in skins, so that positions in skin files are easy to read in a test.
/// Templates are plain detached nodes; nothing here needs the shipped artwork.
/// </summary>
internal sealed class SkinFixture
{
    public const string BuiltInId0 = "00000000-0000-4000-8000-000000000000";
    public const string BuiltInId1 = "11111111-1111-4111-8111-111111111111";

    public SkinFixture(Func<ThrowableObject>? extraDie = null)
    {
        Backgrounds = [Template<CounterBackground>("bg0"), Template<CounterBackground>("bg1"), Template<CounterBackground>("bg2")];
        Numbers = [Template<CounterNumber>("number0"), Template<CounterNumber>("number1")];
        Sounds = [new SoundData { Name = "sound0" }, new SoundData { Name = "sound1" }, new SoundData { Name = "sound2" }];
        Dice = [Template<Dice>("die0"), Template<Dice>("die1")];
        if (extraDie != null) Dice.Add(extraDie());
        Coins = [Template<Coin>("coin0"), Template<Coin>("coin1")];
        Icons = [new SkinManager.IconData("Night", new Texture(2, 2, "iconNight")), new SkinManager.IconData("Day", new Texture(2, 2, "iconDay"))];
        BuiltIn0 = new CounterData
        {
            Id = BuiltInId0, Index = 0, Name = "Night", BuiltIn = true,
            Background = Backgrounds[0], Number = Numbers[0], Sound = Sounds[0], Dice = (Dice)Dice[0], Coin = (Coin)Coins[0],
        };
        BuiltIn1 = new CounterData
        {
            Id = BuiltInId1, Index = 1, Name = "Red Dragon", BuiltIn = true,
            Background = Backgrounds[1], Number = Numbers[1], Sound = Sounds[1], Dice = (Dice)Dice[1], Coin = (Coin)Coins[1],
        };
    }

    public List<CounterBackground> Backgrounds { get; }
    public List<CounterNumber> Numbers { get; }
    public List<SoundData> Sounds { get; }
    public List<ThrowableObject> Dice { get; }
    public List<ThrowableObject> Coins { get; }
    public List<SkinManager.IconData> Icons { get; }
    public CounterData BuiltIn0 { get; }
    public CounterData BuiltIn1 { get; }

    public SkinContent Content(params CounterData[] builtInSkins) => new()
    {
        Icons = Icons,
        Coins = Coins,
        Dice = Dice,
        Sounds = Sounds,
        Counters = Numbers,
        Backgrounds = Backgrounds,
        BuiltInSkins = builtInSkins.Length > 0 ? builtInSkins : [BuiltIn0, BuiltIn1],
        DefaultSkin = BuiltIn0,
    };

    /// <summary>Makes the catalogue in the host's scene; it loads the "skins" folder as it wakes.</summary>
    public SkinManager Start(TestHost host, params CounterData[] builtInSkins)
    {
        host.Host.MakeCurrent();
        return new Node("skinManager").AddComponent(new SkinManager(Content(builtInSkins)));
    }

    /// <summary>The text of a skin file as the catalogue writes it.</summary>
    public static string File(string id, int index = 5, string name = "Custom", int background = 0, int number = 0, int sound = 0, int dice = 0, int coin = 0) =>
        $"{{\"Id\":\"{id}\",\"Index\":{index},\"Name\":\"{name}\",\"Background\":{background},\"Number\":{number},\"Sound\":{sound},\"Dice\":{dice},\"Coin\":{coin},\"Icon\":0}}";

    public static string SkippedLine(TestHost host, string fileName) =>
        "Could not serialize skin " + Path.Combine(host.DataDirectory, "skins", fileName) + ". Skipping.";

    private static T Template<T>(string name) where T : Component, new() => Node.CreateTemplate(name).AddComponent<T>();
}
