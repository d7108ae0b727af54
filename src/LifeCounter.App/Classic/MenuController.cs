/*
 * Edits a draft of the table's settings in its own fields and writes it to AppController's options
 * only in ApplyNow. OnEnable and Open fill the draft through CopyOptions; the choice buttons and
 * the keypad change it through UpdatePlayerNumber, UpdateLife and UpdateSkin, which set hasChanged
 * when a value really differs. Apply writes at once or asks through PopUp first. Open and Close
 * set the open flag, and Update animates the panel toward it each frame.
 */
using System.Globalization;
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// The classic settings menu (one copy laid out for portrait screens, one for landscape): the number
/// of players, the start life (4000, 8000 or typed), each player's skin, and the way back to the new
/// interface. Changes take effect only through Apply, which is shown while there are any.
/// </summary>
public class MenuController : Component
{
    public const float OpenSeconds = 0.25f;

    public Button? applyButton;
    public Button? inputCustomLife;
    public Label? inputCustomLifeText;
    public PlayerNumber playerNumber;
    /// <summary>
    /// Indexed by the numeric value of PlayerNumber. All four entries are kept even at a smaller
    /// table, so an index must stay within 0 to 3.
    /// </summary>
    public SkinType[] skin = new SkinType[4];
    public int lifeStart = 8000;
    public int currentPlayerIndex;
    public Image? bg;
    public RectTransform? rectTransform;
    private bool hasChanged;
    private float targetAlpha;
    public bool isTyping;
    public OLDCalculator? myCalculator;
    private bool open;
    /// <summary>
    /// Progress of the opening, from 0 (shut) to 1 (open). Close reads it to tell a menu that is
    /// still folding up from one that is already shut.
    /// </summary>
    private float openness;

    /// <summary>Whether a menu of the scene is open.</summary>
    public static bool isOpening => Host.Current.FindObjectsOfType<MenuController>().Any(m => m.open);

    public bool IsOpen => open;
    public bool HasChanged => hasChanged;
    public SkinType CurrentPlayerSkin => skin[currentPlayerIndex];

    protected override void Awake()
    {
        if (applyButton != null) applyButton.OnClick += Apply;
        if (inputCustomLife != null) inputCustomLife.OnClick += StartTypingLife;
        if (rectTransform != null) rectTransform.LocalScale = new Vector3(0, 1, 1);
        if (bg != null) bg.Color = bg.Color with { A = 0 };
    }

    protected override void OnEnable()
    {
        hasChanged = false;
        CopyOptions();
    }

    public void Open()
    {
        Node.SetActive(true);
        // Copied here as well as in OnEnable, because a menu reopened during the closing delay is
        // still active and SetActive(true) then brings no new enabling.
        CopyOptions();
        hasChanged = false;
        open = true;
        currentPlayerIndex = 0;
        if (rectTransform != null) rectTransform.LocalEulerAngles = Vector3.Zero;
    }

    public void Close()
    {
        if (!open && openness <= 0) return;
        open = false;
        StartRoutine(SwitchOffLater());
    }

    private System.Collections.IEnumerator SwitchOffLater()
    {
        // The wait is longer than OpenSeconds, which leaves the closing animation time to finish
        // before the node goes inactive. The flag is tested afterwards because the menu may have
        // been opened again meanwhile.
        yield return new WaitForSeconds(0.5);
        if (!open) Node.SetActive(false);
    }

    public void UpdatePlayerNumber(PlayerNumber n)
    {
        if (n == playerNumber) return;
        playerNumber = n;
        hasChanged = true;
        // The selected player may have no seat at the new table: with index 3, going from four
        // players to two gives Seats 2, so the selection returns to 0.
        if (currentPlayerIndex >= Seats(n)) currentPlayerIndex = 0;
    }

    public void ChangePlayerOne() => UpdatePlayerNumber(PlayerNumber.One);
    public void ChangePlayerTwo() => UpdatePlayerNumber(PlayerNumber.Two);
    public void ChangePlayerFour() => UpdatePlayerNumber(PlayerNumber.Four);

    public void UpdateLife(int newLife)
    {
        // The label is refreshed even when the number stays the same; only a different number
        // counts as a change.
        ShowTypedLife(newLife);
        if (newLife == lifeStart) return;
        lifeStart = newLife;
        hasChanged = true;
    }

    public void UpdateSkin(SkinType newSkin)
    {
        if (skin[currentPlayerIndex] == newSkin) return;
        skin[currentPlayerIndex] = newSkin;
        hasChanged = true;
    }

    /// <summary>
    /// Limited to the bounds of the skin array, not to the seats of the chosen table size.
    /// </summary>
    public void SetCurrentPlayer(int n) => currentPlayerIndex = Math.Clamp(n, 0, 3);

    public int GetCurrentPlayer() => currentPlayerIndex;

    /// <summary>Opens the keypad for a start life of the players' own.</summary>
    public void StartTypingLife()
    {
        myCalculator ??= Node.Parent?.GetComponentInChildren<OLDCalculator>(true);
        if (myCalculator == null) return;
        isTyping = true;
        // The "-" key serves as Cancel: it has no result callback, so it only closes the keypad.
        // The close callback runs after either key, which is why isTyping is cleared there and not
        // in SetNewLife.
        myCalculator.StartTyping(SetNewLife, null, () => isTyping = false,
            AppController.FindPhraseTag("Cancel"), AppController.FindPhraseTag("MENU_Confirm"));
    }

    /// <summary>A typed start life; below 1 it becomes 1.</summary>
    public void SetNewLife(int value) => UpdateLife(Math.Max(1, value));

    /// <summary>Applies the changes; a change of the start life alone asks first whether to reset every counter.</summary>
    public void Apply()
    {
        if (!hasChanged) return;
        var options = AppController.Instance.appData;
        // With the options at 8000 and two players, choosing 4000 asks first; choosing 4000
        // together with four players is applied without a question, and so is a change of skins
        // alone.
        if (lifeStart == options.startLife || playerNumber != options.numberOfPlayers)
        {
            ApplyNow();
        }
        else
        {
            PopUp.Instance.Show(currentPlayerIndex, AppController.FindPhraseTag("MENU_RESET_LIFE"), AppController.FindPhraseTag("Warning"),
                AppController.FindPhraseTag("Yes"), () =>
                {
                    // The new start life must be in the options before the reset, because
                    // LifeController.ResetLifes reads it from there. Answering No reloads the
                    // whole draft, so skin changes made alongside are dropped too.
                    ApplyNow();
                    AppController.Instance.Reset();
                },
                AppController.FindPhraseTag("No"), CopyOptions);
        }
        // Cleared in both branches, which hides the apply button. The Yes callback doesn't depend
        // on the flag, since ApplyNow writes the entire draft.
        hasChanged = false;
    }

    /// <summary>The back key while this menu is open: close, or ask first when there are changes.</summary>
    public void OnBack()
    {
        if (!hasChanged)
        {
            AppController.Instance.CloseMenu();
            return;
        }
        // No closes without writing anything; the leftover draft is replaced from the options at
        // the next Open.
        PopUp.Instance.Show(currentPlayerIndex, AppController.FindPhraseTag("MENU_APPLY_CHANGES"), AppController.FindPhraseTag("Warning"),
            AppController.FindPhraseTag("Yes"), Apply,
            AppController.FindPhraseTag("No"), () => AppController.Instance.CloseMenu());
    }

    /// <summary>Goes back to the new interface.</summary>
    public void ReturnToDefault() => AppController.ReturnToDefault();

    protected override void Update()
    {
        applyButton?.Node.SetActive(hasChanged);
        targetAlpha = open ? 0.8f : 0f;
        float dt = Time.deltaTime;
        if (bg != null) bg.Color = bg.Color with { A = ClassicMotion.Toward(bg.Color.A, targetAlpha, 10 * dt) };
        openness = ClassicMotion.Toward(openness, open ? 1 : 0, dt / OpenSeconds);
        if (rectTransform != null) rectTransform.LocalScale = new Vector3(Easing(openness), 1, 1);
    }

    /// <summary>
    /// Starts fast and slows toward the end: 0 stays 0, 0.5 gives 0.75 and 1 stays 1.
    /// </summary>
    private static float Easing(float t) => 1 - (1 - t) * (1 - t);

    private void ApplyNow()
    {
        var app = AppController.Instance;
        // Written before the table changes, because a LifeController counts to the start life of
        // the options as soon as it is enabled.
        app.appData.startLife = lifeStart;
        app.ChangePlayerNumber(playerNumber);
        // A copy is handed over so that later edits of the draft can't alter the array the
        // application received.
        app.ChangeSkins((SkinType[])skin.Clone());
        app.appData.Save();
        app.CloseMenu();
    }

    private void CopyOptions()
    {
        var options = AppController.Instance.appData;
        lifeStart = options.startLife;
        playerNumber = options.numberOfPlayers;
        for (int i = 0; i < 4; i++) skin[i] = options.SkinOf((PlayerNumber)i);
        ShowTypedLife(lifeStart);
        hasChanged = false;
    }

    private void ShowTypedLife(int life)
    {
        if (inputCustomLifeText == null) return;
        inputCustomLifeText.Text = life is 4000 or 8000
            ? AppController.FindPhraseTag("MENU_Custom")
            : life.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>How many players sit at a table of that size.</summary>
    public static int Seats(PlayerNumber n) => n switch { PlayerNumber.One => 1, PlayerNumber.Two => 2, PlayerNumber.Three => 3, _ => 4 };
}
