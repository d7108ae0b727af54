/*
 * Supplies the export feature's wording as a table of keys, each with its text in English,
 * Spanish, Portuguese, French and German. MatchExportBuilder labels its button by key, and
 * MatchExportButton.Finish picks a pop-up key from the export's result, so a key renamed here must
 * be renamed there too.
 */
using LifeCounter.App.Content.Localization;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>The texts of the match export.</summary>
public sealed class ExportStrings : IFeatureStrings
{
    /// <summary>
    /// Translations are told apart by position alone, so keep their order. Finish fills the
    /// placeholders: in both saved texts {0} is the CSV's file name with its extension and {1} the
    /// folder, but in Export_Failed {0} is the folder. Export_SavedCsvOnly also appears when a
    /// screen capture yields no picture.
    /// </summary>
    public IReadOnlyList<FeatureText> Texts { get; } =
    [
        new("History_Export", "Export", "Exportar", "Exportar", "Exporter", "Exportieren"),
        new("Export_Saved",
            "Saved \"{0}\" as a table (CSV) and a picture (PNG) in:\n{1}",
            "Se guardó \"{0}\" como tabla (CSV) e imagen (PNG) en:\n{1}",
            "\"{0}\" foi salvo como tabela (CSV) e imagem (PNG) em:\n{1}",
            "« {0} » enregistré en tableau (CSV) et en image (PNG) dans :\n{1}",
            "„{0}“ als Tabelle (CSV) und Bild (PNG) gespeichert in:\n{1}"),
        new("Export_SavedCsvOnly",
            "Saved \"{0}\" as a table (CSV) in:\n{1}\nA picture needs the app's window.",
            "Se guardó \"{0}\" como tabla (CSV) en:\n{1}\nUna imagen necesita la ventana de la app.",
            "\"{0}\" foi salvo como tabela (CSV) em:\n{1}\nUma imagem precisa da janela do app.",
            "« {0} » enregistré en tableau (CSV) dans :\n{1}\nUne image demande la fenêtre de l'appli.",
            "„{0}“ als Tabelle (CSV) gespeichert in:\n{1}\nEin Bild braucht das Fenster der App."),
        new("Export_Failed",
            "The match could not be saved in:\n{0}\nSee the log for the reason.",
            "No se pudo guardar la partida en:\n{0}\nEl motivo está en el registro.",
            "Não foi possível salvar a partida em:\n{0}\nO motivo está no registro.",
            "Impossible d'enregistrer la partie dans :\n{0}\nLa raison figure dans le journal.",
            "Die Partie konnte nicht gespeichert werden in:\n{0}\nDer Grund steht im Protokoll."),
    ];
}
