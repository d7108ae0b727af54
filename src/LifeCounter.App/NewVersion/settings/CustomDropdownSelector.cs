using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// Owns a dropdown's full list of choices. The open list never offers the value in the head; a
/// tapped row is translated back to its position in the full list, so the owner always hears
/// full-list positions. The head can also show a value that is not one of the choices.
/// </summary>
public class CustomDropdownSelector : Component
{
    /// <summary>A choice was made: its position in <see cref="options"/>.</summary>
    public event Action<int>? onValueChanged;

    public DropdownOption[] Options = Array.Empty<DropdownOption>();

    private CustomDropdown? _dropdown;
    private List<DropdownOption> currentOptions = new();
    private bool listening;

    public IReadOnlyList<DropdownOption> options => Options;

    public CustomDropdown? Dropdown => _dropdown ??= GetComponent<CustomDropdown>();

    /// <summary>Replaces the full list and shows its first choice.</summary>
    public void SetOptions(DropdownOption[] newOptions)
    {
        Options = newOptions ?? Array.Empty<DropdownOption>();
        SetValueWithoutNotify(0);
    }

    /// <summary>Shows choice <paramref name="index"/> in the head and offers every other choice, in order.</summary>
    public void SetValueWithoutNotify(int index)
    {
        Listen();
        if (index < 0 || index >= Options.Length) return;
        currentOptions = Options.Where((_, i) => i != index).ToList();
        var dropdown = Dropdown;
        if (dropdown == null) return;
        dropdown.Options = currentOptions;
        dropdown.SetValue(Options[index]);
    }

    /// <summary>Shows a value that is not one of the choices, and offers every choice.</summary>
    public void SetValueWithoutNotify(DropdownOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        Listen();
        var dropdown = Dropdown;
        if (dropdown == null) return;
        dropdown.SetValue(option);
        currentOptions = Options.ToList();
        dropdown.Options = currentOptions;
    }

    protected override void Awake()
    {
        Listen();
        SetValueWithoutNotify(0);
    }

    private void Listen()
    {
        if (listening || Dropdown == null) return;
        listening = true;
        Dropdown.onValueChanged += OnRowChosen;
    }

    private void OnRowChosen(int row)
    {
        DropdownOption chosen;
        if (currentOptions.Count == 0)
        {
            if (Options.Length == 0) return;
            chosen = Options[0];
            currentOptions = new List<DropdownOption>();
        }
        else
        {
            if (row < 0 || row >= currentOptions.Count) return;
            chosen = currentOptions[row];
        }
        int index = Array.FindIndex(Options, o => ReferenceEquals(o, chosen));
        if (index < 0) return;
        SetValueWithoutNotify(index);
        onValueChanged?.Invoke(index);
    }
}
