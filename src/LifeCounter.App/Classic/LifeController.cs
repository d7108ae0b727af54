using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// One player's classic counter: the total, the pending change built by the panel, the applied
/// changes for undo, and the count to a new total with running digits and the skin's sounds.
/// </summary>
public class LifeController : Component, IClassicRequestReceiver
{
    public const float CountSeconds = 0.8f;
    public const float SafetyStopSeconds = 1.5f;

    public bool isUpdating;
    public SkinController?[] Skins = new SkinController?[12];
    public PlayerNumber playerNumber;
    private AudioSource? _audioSource;
    public int targetLife;
    public int currentLife;
    private SkinController? activeSkin;
    private readonly List<int> lastValues = new();
    private AudioClip? counterChange;
    private AudioClip? counterFinish;
    private Node? currentOpenSkin;
    private SkinType currentSkin;
    private Buttons? _buttonsController;
    private RectTransform? rectTransform;
    private int numberOfChars, aux2;
    private bool hasUpdated;
    public bool isTyping;
    private OLDCalculator? myCalculator;
    private bool usedHistory;
    private int countId;
    private Routine? countRoutine, digitsRoutine;

    /// <summary>Applied changes, newest first.</summary>
    public IReadOnlyList<int> LastValues => lastValues;
    public SkinType CurrentSkin => currentSkin;
    public SkinController? ActiveSkin => activeSkin;
    public bool UsedHistory => usedHistory;
    public Buttons? ButtonsController => _buttonsController ??= GetComponentInChildren<Buttons>(true);
    public OLDCalculator? Calculator => myCalculator ??= GetComponentInChildren<OLDCalculator>(true);

    private static AppData Options => AppController.Instance.appData;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
        rectTransform = Node.Rect;
        if (playerNumber != PlayerNumber.One)
            foreach (var egg in GetComponentsInChildren<EasterEgg>(true))
                Node.Destroy(egg.Node);
    }

    protected override void OnEnable()
    {
        UpdateSkin();
        ResetLifes();
        ButtonsController?.EnableUI();
    }

    protected override void Start()
    {
        // The first count goes up from 0 and is the first applied change.
        StopCount();
        currentLife = 0;
        targetLife = Options.startLife;
        ApplyValue();
    }

    protected override void OnDisable()
    {
        StopCount();
        if (targetLife != 0) currentLife = Math.Max(0, targetLife);
        targetLife = 0;
    }

    protected override void Update()
    {
        if (isUpdating) hasUpdated = false;
        else if (!hasUpdated)
        {
            activeSkin?.SetLifeValue(currentLife, Options.startLife, false);
            hasUpdated = true;
        }
        if (_audioSource != null) _audioSource.Volume = Options.isVolumeOn ? 1f : 0f;
    }

    public bool OnRequest(string request, object? argument)
    {
        switch (request)
        {
            case "ChangeTargetLife" when argument is int value: ChangeTargetLife(value); return true;
            case "Divide": Divide(); return true;
            case "Multiply": Multiply(); return true;
            case "StartCustomType": StartCustomType(); return true;
            case "Restore": Restore(); return true;
            case "ShowHelpWindow": ShowHelpWindow(); return true;
            default: return false;
        }
    }

    /// <summary>Adds to the pending change; a loss never goes beyond the total. Ignored while counting.</summary>
    public void ChangeTargetLife(int value)
    {
        if (isUpdating) return;
        targetLife = Clamp((long)targetLife + value);
        if (targetLife < 0 && (long)currentLife + targetLife < 0) targetLife = -currentLife;
    }

    // While a count runs the pending field holds the total being counted to, so the tools below
    // leave it alone then.

    /// <summary>Halves the pending change, or proposes losing half the total (rounded up).</summary>
    public void Divide()
    {
        if (isUpdating) return;
        targetLife = targetLife != 0
            ? targetLife - (int)Math.Ceiling(targetLife * 0.5)
            : -(int)Math.Ceiling(currentLife * 0.5);
    }

    /// <summary>Doubles the pending change, or proposes gaining the total.</summary>
    public void Multiply()
    {
        if (isUpdating) return;
        targetLife = targetLife != 0 ? Clamp(targetLife * 2L) : currentLife;
    }

    /// <summary>Opens this counter's keypad; its result is added to or taken from the pending change.</summary>
    public void StartCustomType()
    {
        if (isUpdating || Calculator == null) return;
        isTyping = true;
        Calculator.StartTyping(AddTargetLife, RemoveTargetLife, null, "-", "+");
    }

    public void AddTargetLife(int life)
    {
        isTyping = false;
        if (isUpdating) return;
        targetLife = Clamp((long)targetLife + life);
    }

    public void RemoveTargetLife(int life)
    {
        isTyping = false;
        if (isUpdating) return;
        targetLife = Clamp((long)targetLife - life);
    }

    /// <summary>Proposes the reverse of the newest applied change.</summary>
    public void Restore()
    {
        if (isUpdating || lastValues.Count == 0) return;
        targetLife = Clamp(-(long)lastValues[0]);
        usedHistory = true;
    }

    public void CancelValue()
    {
        if (isUpdating) return;
        targetLife = 0;
    }

    /// <summary>Records the pending change (or takes back the undone one) and counts to the new total.</summary>
    public void ApplyValue()
    {
        if (isUpdating) return;
        if (usedHistory)
        {
            if (lastValues.Count > 0) lastValues.RemoveAt(0);
            usedHistory = false;
        }
        else
        {
            lastValues.Insert(0, targetLife);
        }
        StartCoroutineLoop();
    }

    public void StartCoroutineLoop()
    {
        if (isUpdating) return;
        targetLife = Clamp((long)targetLife + currentLife);
        BeginCount();
    }

    /// <summary>Counts to the start life of the options; the applied changes are kept.</summary>
    public void ResetLifes()
    {
        StopCount();
        usedHistory = false;
        targetLife = Options.startLife;
        BeginCount();
    }

    public void ShowHelpWindow() => HELPWindow.Instance.Show();

    /// <summary>Takes this player's skin from the options: its view and its sounds.</summary>
    public void UpdateSkin()
    {
        currentSkin = Options.SkinOf(playerNumber);
        var sounds = AppController.Instance.GetSound(currentSkin);
        counterChange = sounds?.counterLoop;
        counterFinish = sounds?.counterEnd;

        currentOpenSkin?.SetActive(false);
        var view = (int)currentSkin < Skins.Length ? Skins[(int)currentSkin] : null;
        if (view == null)
        {
            Log.Error("Could not found SkinController for skin " + currentSkin);
            view = Skins[(int)SkinType.Classic];
        }
        view?.Node.SetActive(true);
        currentOpenSkin = view?.Node;
        if (_audioSource != null) _audioSource.Clip = counterChange;
        activeSkin = view;
        hasUpdated = false;
    }

    private void BeginCount()
    {
        if (!Node.ActiveInHierarchy) return;
        int id = ++countId;
        countRoutine = StartRoutine(Count(id));
        StartRoutine(SafetyStop(id));
    }

    private IEnumerator Count(int id)
    {
        activeSkin?.SetLifeValue(currentLife, Options.startLife, false);
        isUpdating = true;
        digitsRoutine = StartRoutine(RandomDigits());
        if (_audioSource != null && counterChange != null)
        {
            _audioSource.Clip = counterChange;
            _audioSource.Loop = true;
            _audioSource.Play();
        }
        yield return new WaitForSeconds(CountSeconds);
        EndCount(id);
    }

    private IEnumerator SafetyStop(int id)
    {
        yield return new WaitForSeconds(SafetyStopSeconds);
        if (id == countId && isUpdating) EndCount(id);
    }

    private void EndCount(int id)
    {
        if (id != countId || !isUpdating) return;
        StopCount();
        currentLife = Math.Max(0, targetLife);
        targetLife = 0;
        hasUpdated = false;
        if (_audioSource != null && counterFinish != null) _audioSource.PlayOneShot(counterFinish);
        if (currentLife == 0)
            PopUp.Instance.Show((int)playerNumber, AppController.FindPhraseTag("MENU_END_MATCH"),
                AppController.FindPhraseTag("Warning"),
                AppController.FindPhraseTag("Yes"), () => AppController.Instance.Reset(),
                AppController.FindPhraseTag("No"), null);
    }

    private void StopCount()
    {
        if (countRoutine != null) StopRoutine(countRoutine);
        if (digitsRoutine != null) StopRoutine(digitsRoutine);
        countRoutine = digitsRoutine = null;
        if (_audioSource != null)
        {
            _audioSource.Stop();
            _audioSource.Loop = false;
        }
        isUpdating = false;
    }

    private IEnumerator RandomDigits()
    {
        while (true)
        {
            int n = Math.Max(currentLife, targetLife).ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
            (aux2, numberOfChars) = DigitRange(n);
            int shown = Host.Current.Random.Range(aux2, numberOfChars);
            activeSkin?.SetLifeValue(shown, Options.startLife, true);
            if (_audioSource != null && counterChange != null && !_audioSource.IsPlaying) _audioSource.Play();
            yield return null;
        }
    }

    /// <summary>The lower (inclusive) and upper (exclusive) bound of the running digits for a total of n characters.</summary>
    public static (int min, int max) DigitRange(int n) => n switch
    {
        1 => (1, 9),
        2 => (10, 99),
        3 => (100, 999),
        4 => (1000, 9999),
        5 => (10000, 99999),
        _ => (100000, 999999),
    };

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue + 1L, int.MaxValue);
}
