using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// One choice of a dropdown: a text and an optional picture. Choices are told apart by identity,
/// so two with the same text are still two choices.
/// </summary>
public sealed class DropdownOption
{
    public DropdownOption(string text, Texture? picture = null)
    {
        Text = text ?? "";
        Picture = picture;
    }

    public string Text { get; set; }
    public Texture? Picture { get; set; }

    public override string ToString() => "Option " + Text;
}
