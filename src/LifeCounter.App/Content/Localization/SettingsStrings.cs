namespace LifeCounter.App.Content.Localization;

/// <summary>Texts of the settings window. Each switch says what turning it on does, since on means the feature is off.</summary>
public sealed class SettingsStrings : IFeatureStrings
{
    public IReadOnlyList<FeatureText> Texts { get; } =
    [
        new("Settings_CounterAnimationsOff", "Turn off counter animations", "Desactivar animaciones del contador", "Desativar animações do contador", "Couper les animations du compteur", "Zähleranimationen aus"),
        new("Settings_BackgroundAnimationsOff", "Turn off background animations", "Desactivar animaciones del fondo", "Desativar animações do fundo", "Couper les animations du fond", "Hintergrundanimationen aus"),
        new("Settings_MuteSounds", "Mute sounds", "Silenciar sonidos", "Silenciar sons", "Couper les sons", "Töne stummschalten"),
    ];
}
