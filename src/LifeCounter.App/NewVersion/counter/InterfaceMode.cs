namespace LifeCounter.App.NewVersion.Counter;

/// <summary>The colour scheme of the controls around a counter, chosen by the skin's background.</summary>
public enum InterfaceMode
{
    Dark = 0,
    Light = 1,
}
