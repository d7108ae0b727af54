namespace LifeCounter.App.NewVersion.Ui;

/// <summary>The help screen opened from the settings; its content is built with the scene.</summary>
public class HelpPanel : Window { }
