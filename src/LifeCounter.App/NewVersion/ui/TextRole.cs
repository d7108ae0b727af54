namespace LifeCounter.App.NewVersion.Ui;

/// <summary>Which font and size of the theme a built label takes.</summary>
public enum TextRole
{
    Title,
    Heading,
    Body,
    Caption,
    Button,
}
