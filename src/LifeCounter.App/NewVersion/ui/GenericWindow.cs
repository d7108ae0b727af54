namespace LifeCounter.App.NewVersion.Ui;

/// <summary>A plain window with no behaviour of its own.</summary>
public class GenericWindow : Window { }
