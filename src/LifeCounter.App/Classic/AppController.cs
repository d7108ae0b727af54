using System.Globalization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Classic;

/// <summary>
/// The root of the classic interface: the option record and the phrase book, the layouts for one,
/// two and four players, the skins and sounds of the counters, and the back key's exit question.
/// </summary>
public class AppController : ClassicSingleton<AppController>, IClassicRequestReceiver
{
    public const string NewInterfaceScene = "New_Main";

    /// <summary>Index = player number: the layouts for one, two, three and four players.</summary>
    public CanvasRotator?[] Canvases = new CanvasRotator?[4];
    public MenuController? portraitMenu, landscapeMenu;
    public List<SkinTypeSoundData> skinTypeSoundDataDictionary = new();
    private LanguageCollection? _languages;
    private AppData? _appData;
    public Language? ln;

    /// <summary>The option record, read on first use; the fallback record when there is no readable file.</summary>
    public AppData appData
    {
        get
        {
            if (_appData != null) return _appData;
            _appData = AppData.LoadData();
            if (_appData != null)
            {
                Log.Info("Success.");
            }
            else
            {
                Log.Info("Failed.");
                _appData = AppData.Fallback();
            }
            return _appData;
        }
    }

    /// <summary>The phrase book, loaded while it is missing or empty.</summary>
    public static LanguageCollection Languages
    {
        get
        {
            var self = Instance;
            if (self._languages == null || self._languages.Languages.Count == 0)
                self._languages = LanguageCollection.LoadData() ?? new LanguageCollection();
            return self._languages;
        }
    }

    /// <summary>The sentence for a tag in the device language, English when the book lacks that language; "" for an unknown tag.</summary>
    public static string FindPhraseTag(string tag)
    {
        var book = Languages;
        string wanted = LanguageName(Host.Current.Screen.SystemLanguage);
        var language = book.Languages.FirstOrDefault(l => l.name == wanted)
                       ?? book.Languages.FirstOrDefault(l => l.name == "English");
        Instance.ln = language;
        if (language == null) return "";
        foreach (var phrase in language.phrases)
            if (phrase.Tag == tag) return phrase.Sentence ?? "";
        return "";
    }

    /// <summary>The English name of a two-letter language code ("de" → "German").</summary>
    public static string LanguageName(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            var name = culture.IsNeutralCulture ? culture.EnglishName : culture.Parent.EnglishName;
            int bracket = name.IndexOf(" (", StringComparison.Ordinal);
            return bracket > 0 ? name[..bracket] : name;
        }
        catch (CultureNotFoundException)
        {
            return "";
        }
    }

    /// <summary>The sound set of a skin: the first entry for it, else the first entry (null without any).</summary>
    public SoundData? GetSound(SkinType skinType)
    {
        foreach (var entry in skinTypeSoundDataDictionary)
            if (entry.SkinType == skinType) return entry.SoundData;
        return skinTypeSoundDataDictionary.Count > 0 ? skinTypeSoundDataDictionary[0].SoundData : null;
    }

    /// <summary>Stores the skins of players 1–4 and refreshes every counter.</summary>
    public void ChangeSkins(SkinType[] newSkin)
    {
        var data = appData;
        if (newSkin.Length > 0) data.currentSkin = newSkin[0];
        if (newSkin.Length > 1) data.currentPlayer2Skin = newSkin[1];
        if (newSkin.Length > 2) data.currentPlayer3Skin = newSkin[2];
        if (newSkin.Length > 3) data.currentPlayer4Skin = newSkin[3];
        UpdateSkin();
    }

    /// <summary>Every classic counter under the controller takes its player's skin again.</summary>
    public void UpdateSkin()
    {
        foreach (var counter in GetComponentsInChildren<LifeController>(includeInactive: true))
            counter.UpdateSkin();
    }

    /// <summary>Shows the layout for that number of players (not saved by itself).</summary>
    public void ChangePlayerNumber(PlayerNumber number)
    {
        appData.numberOfPlayers = number;
        ApplyPlayerNumber();
        UpdateSkin();
    }

    /// <summary>Opens the portrait menu for two or three players on an upright screen, else the landscape one.</summary>
    public void OpenMenu()
    {
        var orientation = Host.Current.Screen.Orientation;
        bool upright = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        bool portrait = upright && appData.numberOfPlayers is PlayerNumber.Two or PlayerNumber.Three;
        var menu = portrait ? portraitMenu : landscapeMenu;
        (portrait ? landscapeMenu : portraitMenu)?.Close();
        menu?.Open();
    }

    public void CloseMenu()
    {
        portraitMenu?.Close();
        landscapeMenu?.Close();
    }

    /// <summary>The open menu, if any.</summary>
    public MenuController? OpenedMenu =>
        portraitMenu is { IsOpen: true } ? portraitMenu : landscapeMenu is { IsOpen: true } ? landscapeMenu : null;

    /// <summary>Every classic counter counts back to the start life.</summary>
    public void Reset()
    {
        foreach (var counter in Host.Current.FindObjectsOfType<LifeController>())
            counter.ResetLifes();
        CloseMenu();
    }

    /// <summary>Goes back to the new interface, which every later start then shows.</summary>
    public static void ReturnToDefault()
    {
        var host = Host.Current;
        host.Prefs.SetInt("CurrentusingInterface", 0);
        host.Prefs.Save();
        GlobalController.LoadLevel(host.Scenes.BuildIndexOf(NewInterfaceScene));
    }

    public bool OnRequest(string request, object? argument)
    {
        switch (request)
        {
            case "ChangePlayerNumber" when argument is PlayerNumber number:
                ChangePlayerNumber(number);
                return true;
            case "OpenMenu":
                OpenMenu();
                return true;
            default:
                return false;
        }
    }

    // The layout is chosen before the counters under it wake, so only the shown ones start counting.
    protected override void Awake() => ApplyPlayerNumber();

    protected override void Start()
    {
        Host.Current.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        ApplyPlayerNumber();
        UpdateSkin();
    }

    protected override void Update()
    {
        if (!Keyboard.BackPressed) return;
        if (PopUp.IsShowing) return;
        // The back key first closes what a player has open on their own area.
        foreach (var keypad in GetComponentsInChildren<OLDCalculator>())
        {
            if (keypad.isShowing)
            {
                keypad.Close();
                return;
            }
        }
        var help = HELPWindow.Current;
        if (help != null && help.isShowing)
        {
            help.Hide();
            return;
        }
        if (PutAwayOpenThings()) return;
        if (OpenedMenu is { } menu)
        {
            menu.OnBack();
            return;
        }
        PopUp.Instance.Show(FindPhraseTag("MENU_EXIT"), FindPhraseTag("Warning"),
            FindPhraseTag("Yes"), () => Host.Current.Quit(),
            FindPhraseTag("No"), null);
    }

    // Drawers and the coins or dice go away on the back key before any question is asked.
    private bool PutAwayOpenThings()
    {
        if ((CoinController.Instance?.isOn ?? false) || (DiceController.Instance?.isOn ?? false))
        {
            CoinController.Instance?.DoDisable();
            DiceController.Instance?.DoDisable();
            return true;
        }
        bool any = false;
        foreach (var drawer in GetComponentsInChildren<CounterController>())
        {
            if (drawer.status is not (ButtonStatus.FadingIn or ButtonStatus.OnScreen)) continue;
            drawer.Hide();
            any = true;
        }
        return any;
    }

    private void ApplyPlayerNumber()
    {
        int? on = appData.numberOfPlayers switch
        {
            PlayerNumber.One => 0,
            PlayerNumber.Two => 1,
            PlayerNumber.Four => 3,
            _ => null,
        };
        if (on == null) return;
        foreach (int index in new[] { 0, 1, 3 })
            Canvases[index]?.Node.SetActive(index == on);
    }
}
