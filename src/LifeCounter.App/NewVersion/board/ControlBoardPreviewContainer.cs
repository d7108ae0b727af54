using System.Globalization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using DescriptionAttribute = System.ComponentModel.DescriptionAttribute;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The strip that shows the pending change, the sign's text followed by the accumulated amount
/// ("-500"), between a cancel and an OK button. OK can be pressed only while a sign is set. Beside
/// the strip a label of its own can show the life the change would lead to ("→ 7500").
/// </summary>
public class ControlBoardPreviewContainer : Component
{
    /// <summary>The pending sign; its description is the text shown before the amount.</summary>
    public enum Signal
    {
        [Description("")] None = 0,
        [Description("+")] Positive = 1,
        [Description("-")] Negative = 2,
    }

    /// <summary>The text in front of the projected life.</summary>
    public const string ResultArrow = "→ ";

    public Button? cancelButton;
    /// <summary>OK; enabled only while a sign is set.</summary>
    public Button? okButton;
    /// <summary>OK's picture: opaque white while a sign is set, fully transparent otherwise.</summary>
    public Image? okButtonImage;
    /// <summary>Shows the pending change.</summary>
    public Label? previewValueText;
    public Action? onClickCancel;
    /// <summary>Called by OK with the accumulated amount.</summary>
    public Action<uint>? onclickConfirm;
    /// <summary>The accumulated amount, without sign.</summary>
    public uint previewValue;
    public Signal signal;
    /// <summary>Shows the life the pending change would lead to; empty while nothing is pending.</summary>
    public Label? resultPreviewText;

    private InterfaceMode interfaceMode;

    /// <summary>Keeps both callbacks; OK becomes transparent and disabled.</summary>
    public void Setup(Action? onClickCancel, Action<uint>? onClickConfirm)
    {
        this.onClickCancel = onClickCancel;
        onclickConfirm = onClickConfirm;
        SetOkEnabled(false);
    }

    /// <summary>Adds to the accumulated amount and refreshes the text.</summary>
    public void AddValue(uint value)
    {
        // A life total cannot change by more than the 32-bit range, so the sum stops there instead of wrapping round.
        previewValue = (uint)Math.Min((ulong)previewValue + value, int.MaxValue);
        RefreshPreview();
    }

    /// <summary>The signed change: −amount for <see cref="Signal.Negative"/>, +amount for <see cref="Signal.Positive"/>, −1 for <see cref="Signal.None"/>.</summary>
    public int GetPreviewValue()
    {
        int amount = (int)Math.Min(previewValue, int.MaxValue);
        return signal switch
        {
            Signal.Negative => -amount,
            Signal.Positive => amount,
            _ => -1,
        };
    }

    /// <summary>Stores the sign; OK is shown and enabled exactly when it is not <see cref="Signal.None"/>.</summary>
    public void SetSignal(Signal newSignal)
    {
        SetOkEnabled(newSignal != Signal.None);
        signal = newSignal;
        RefreshPreview();
    }

    /// <summary>Amount 0, no sign, hidden, OK transparent and disabled. The label keeps its text until the next refresh.</summary>
    public void Reset()
    {
        previewValue = 0;
        signal = Signal.None;
        ClearResultPreview();
        Hide();
        SetOkEnabled(false);
    }

    /// <summary>Rewrites the label: empty while the amount is 0, else the sign's text and the amount ("-250", "250").</summary>
    public void RefreshPreview()
    {
        if (previewValueText == null) return;
        previewValueText.Text = previewValue == 0 ? ""
            : EnumUtils.GetDescription(signal) + previewValue.ToString(CultureInfo.InvariantCulture);
        previewValueText.Color = BoardControlsFactory.SignColor(signal, interfaceMode);
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public bool IsShown => Node.ActiveSelf;

    /// <summary>
    /// The life the pending change would lead to from <paramref name="currentLife"/>, never below 0;
    /// null while no sign or no amount is pending.
    /// </summary>
    public int? ProjectedLife(int currentLife)
    {
        if (signal == Signal.None || previewValue == 0) return null;
        long life = (long)currentLife + GetPreviewValue();
        return (int)Math.Clamp(life, 0, int.MaxValue);
    }

    /// <summary>Shows "→ " and the projected life from <paramref name="currentLife"/> beside the strip, or clears it when nothing is pending.</summary>
    public void SetResultPreview(int currentLife)
    {
        if (resultPreviewText == null) return;
        var life = ProjectedLife(currentLife);
        resultPreviewText.Text = life == null ? "" : ResultArrow + life.Value.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearResultPreview()
    {
        if (resultPreviewText != null) resultPreviewText.Text = "";
    }

    /// <summary>Switches the strip's dark or light look.</summary>
    public void SetInterfaceMode(InterfaceMode interfaceMode)
    {
        this.interfaceMode = interfaceMode;
        BoardControlsFactory.ApplyLook(Node, interfaceMode);
        if (previewValueText != null) previewValueText.Color = BoardControlsFactory.SignColor(signal, interfaceMode);
    }

    protected override void Awake()
    {
        // Unsubscribing first keeps one subscription when the strip was copied from a live one.
        if (okButton != null)
        {
            okButton.OnClick -= OnClickOk;
            okButton.OnClick += OnClickOk;
        }
        if (cancelButton != null)
        {
            cancelButton.OnClick -= OnClickCancel;
            cancelButton.OnClick += OnClickCancel;
        }
    }

    private void OnClickOk() => onclickConfirm?.Invoke(previewValue);

    private void OnClickCancel() => onClickCancel?.Invoke();

    private void SetOkEnabled(bool enabled)
    {
        if (okButtonImage != null) okButtonImage.Color = enabled ? Color.White : Color.Clear;
        if (okButton != null) okButton.Interactable = enabled;
    }
}
