using System.Xml.Serialization;

namespace LifeCounter.App.Classic;

/// <summary>
/// The classic interface's options, kept encrypted in "AppData.bytes". The public fields are the
/// file's elements in this order; the skin and arrangement properties save the record when set.
/// </summary>
public class AppData : Option
{
    public int startLife = 8000;
    public PlayerNumber numberOfPlayers = PlayerNumber.One;
    public SkinType _currentSkin = SkinType.Pilot;
    public SkinType _currentPlayer2Skin = SkinType.Pilot;
    public SkinType _currentPlayer3Skin = SkinType.Pilot;
    public SkinType _currentPlayer4Skin = SkinType.Pilot;
    public CanvasPosition[]? _canvasPositions;
    public bool isVolumeOn;
    public bool[]? _lockControllers;

    /// <summary>The record used when there is no readable option file.</summary>
    public static AppData Fallback() => new()
    {
        startLife = 8000,
        isVolumeOn = true,
        _currentSkin = SkinType.Classic,
        numberOfPlayers = PlayerNumber.One,
    };

    /// <summary>Per player: value buttons always shown. Always four entries.</summary>
    public bool[] lockControllers
    {
        get
        {
            if (_lockControllers == null || _lockControllers.Length < 4) _lockControllers = new bool[4];
            return _lockControllers;
        }
        set => _lockControllers = value;
    }

    [XmlIgnore]
    public SkinType currentSkin { get => _currentSkin; set { _currentSkin = value; Save(); } }

    [XmlIgnore]
    public SkinType currentPlayer2Skin { get => _currentPlayer2Skin; set { _currentPlayer2Skin = value; Save(); } }

    [XmlIgnore]
    public SkinType currentPlayer3Skin { get => _currentPlayer3Skin; set { _currentPlayer3Skin = value; Save(); } }

    [XmlIgnore]
    public SkinType currentPlayer4Skin { get => _currentPlayer4Skin; set { _currentPlayer4Skin = value; Save(); } }

    /// <summary>The chosen arrangement per layout, indexed by the layout's player number. Always at least one entry.</summary>
    [XmlIgnore]
    public CanvasPosition[] CanvasPositions
    {
        get
        {
            if (_canvasPositions == null || _canvasPositions.Length == 0) _canvasPositions = new CanvasPosition[4];
            return _canvasPositions;
        }
        set { _canvasPositions = value; Save(); }
    }

    // The lock flags are written twice, as the field and as the property; padding them first makes
    // both carry the same four flags.
    protected override void BeforeWrite() => _ = lockControllers;

    /// <summary>The skin of a player (player 1 is <see cref="PlayerNumber.One"/>).</summary>
    public SkinType SkinOf(PlayerNumber player) => player switch
    {
        PlayerNumber.Two => _currentPlayer2Skin,
        PlayerNumber.Three => _currentPlayer3Skin,
        PlayerNumber.Four => _currentPlayer4Skin,
        _ => _currentSkin,
    };

    /// <summary>Writes the record encrypted into the data directory; false (and a log line) when it could not.</summary>
    public bool Save() => Save(false, true);

    public static AppData? LoadData() => Load<AppData>(false, true);
}
