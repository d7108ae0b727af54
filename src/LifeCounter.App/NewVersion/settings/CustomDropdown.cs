using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// A head showing the current value and a list of rows that fades in under it. It only draws and
/// reports: a tapped row is reported by its position in <see cref="Options"/>; what the rows offer
/// is decided by its owner (<see cref="CustomDropdownSelector"/>).
/// </summary>
public class CustomDropdown : Component
{
    /// <summary>A row was tapped: its position in <see cref="Options"/>.</summary>
    public event Action<int>? onValueChanged;

    /// <summary>Full-screen catcher behind the open list; a tap on it closes the list.</summary>
    public Button? backgroundButton;
    /// <summary>The list's fade group; its node is shown only while the list is open or fading out.</summary>
    public CanvasGroup? optionsContainerGroup;
    /// <summary>The node the rows go into.</summary>
    public Node? optionsContainer;
    public float alphaAnimationDuration = 0.18f;

    public Node? selectedObject;
    public Label? selectedObjectText;
    public Image? selectedObjectImage;
    public Button? selectedObjectButton;

    public Node? templateObject;
    public Label? templateObjectText;
    public Image? templateObjectImage;
    public Button? templateObjectButton;

    private List<DropdownOption> _options = new();
    private Tween? tween;
    private readonly List<Node> optionObjects = new();
    private bool isShowing;
    private bool wired;

    /// <summary>The choices offered as rows, in order.</summary>
    public List<DropdownOption> Options
    {
        get => _options;
        set => _options = value ?? new List<DropdownOption>();
    }

    public bool IsShowing => isShowing;

    /// <summary>The rows built for the open list, in the order of <see cref="Options"/>.</summary>
    public IReadOnlyList<Node> OptionObjects => optionObjects;

    /// <summary>Shows <paramref name="option"/> in the head; reports nothing.</summary>
    public void SetValue(DropdownOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        Wire();
        if (selectedObjectText != null) PutText(selectedObjectText, option.Text);
        var pictureParent = selectedObjectImage?.Node.Parent;
        if (selectedObjectImage == null) return;
        if (option.Picture != null)
        {
            selectedObjectImage.Texture = option.Picture;
            pictureParent?.SetActive(true);
        }
        else pictureParent?.SetActive(false);
    }

    /// <summary>Opens the list, or closes it when it is open.</summary>
    public void Show()
    {
        Wire();
        if (isShowing)
        {
            Hide();
            return;
        }
        DestroyRows();
        var parent = optionsContainer ?? templateObject?.Parent;
        if (templateObject != null && parent != null)
        {
            foreach (var option in _options)
            {
                var row = Node.Instantiate(templateObject, parent);
                row.Name = "option";
                var label = row.GetComponentInChildren<Label>(includeInactive: true);
                if (label != null) PutText(label, option.Text);
                var picture = FindPicture(row);
                if (picture != null && option.Picture != null) picture.Texture = option.Picture;
                var button = row.GetComponent<Button>() ?? row.GetComponentInChildren<Button>(includeInactive: true);
                if (button != null)
                {
                    button.RemoveAllListeners();
                    var tapped = row;
                    button.OnClick += () => OnRowTapped(tapped);
                }
                row.SetActive(true);
                optionObjects.Add(row);
            }
        }
        isShowing = true;
        var group = optionsContainerGroup;
        if (group == null) return;
        PlaceList();
        group.Node.SetActive(true);
        group.Node.SetAsLastSibling();
        tween?.Kill();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        tween = Tween.Float(0, 1, alphaAnimationDuration, a => group.Alpha = a)
            .SetEase(Ease.OutQuad)
            .SetLink(Node)
            .OnComplete(() =>
            {
                group.Interactable = true;
                group.BlocksRaycasts = true;
            });
    }

    /// <summary>Closes the list: the rows go at once, the container fades out.</summary>
    public void Hide()
    {
        DestroyRows();
        isShowing = false;
        tween?.Kill();
        tween = null;
        var group = optionsContainerGroup;
        if (group == null) return;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        tween = Tween.Float(1, 0, alphaAnimationDuration, a => group.Alpha = a)
            .SetEase(Ease.OutQuad)
            .SetLink(Node)
            .OnComplete(() => group.Node.SetActive(false));
    }

    protected override void Start() => Wire();

    // Connects the head and the catcher once they are set; each connection first drops earlier listeners.
    private void Wire()
    {
        if (wired || selectedObjectButton == null) return;
        wired = true;
        if (selectedObjectButton != null)
        {
            selectedObjectButton.RemoveAllListeners();
            selectedObjectButton.OnClick += Show;
        }
        if (backgroundButton != null)
        {
            backgroundButton.RemoveAllListeners();
            backgroundButton.OnClick += Hide;
        }
    }

    private void OnRowTapped(Node row)
    {
        int position = optionObjects.IndexOf(row);
        if (position < 0 || position >= _options.Count) return;
        SetValue(_options[position]);
        onValueChanged?.Invoke(position);
        Hide();
    }

    private void DestroyRows()
    {
        foreach (var row in optionObjects)
        {
            row.SetActive(false);
            Node.Destroy(row);
        }
        optionObjects.Clear();
    }

    private Image? FindPicture(Node row)
    {
        if (templateObjectImage == null) return null;
        var name = templateObjectImage.Node.Name;
        return row.FindDeep(name)?.GetComponent<Image>();
    }

    // The list hangs under the head, as wide as the head, wherever the head is on screen.
    private void PlaceList()
    {
        var list = optionsContainer?.Rect;
        var head = (selectedObject ?? Node).Rect;
        var listParent = list?.Node.Parent?.Rect;
        if (list == null || head == null || listParent == null) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        head.GetWorldCorners(corners);
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        float bottom = MathF.Min(corners[0].Y, corners[2].Y);
        if (!listParent.TryCanvasToLocal(new Vector2(left, bottom), out var topLeft)) return;
        if (!listParent.TryCanvasToLocal(new Vector2(right, bottom), out var topRight)) return;
        var parentRect = listParent.Rect;
        list.AnchorMin = list.AnchorMax = Vector2.Zero;
        list.Pivot = new Vector2(0, 1);
        list.SizeDelta = list.SizeDelta with { X = MathF.Abs(topRight.X - topLeft.X) };
        list.AnchoredPosition = new Vector2(MathF.Min(topLeft.X, topRight.X) - parentRect.X, topLeft.Y - parentRect.Y - 8);
    }

    private static void PutText(Label label, string text)
    {
        label.Text = text;
        label.Enabled = !string.IsNullOrWhiteSpace(text);
    }
}
