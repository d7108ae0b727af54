/*
 * Supplies the table's wording as a fixed list of keyed entries, filled once when an instance is
 * created and exposed read-only through IFeatureStrings.
 */
namespace LifeCounter.App.Content.Localization;

/// <summary>Texts of the table: history cells, the running match, the winner banner and the resume question.</summary>
public sealed class TableStrings : IFeatureStrings
{
    /// <summary>
    /// Each entry is a key followed by the same text in English, Spanish, Portuguese, French and
    /// German, in that order, so swapping two arguments shows the wrong language without a compile
    /// error. Placeholders must match across a row: BackupStored_Named needs {0} and {1} in all
    /// five texts. The dice and coin texts end in a space, which keeps a result appended to them
    /// apart from the colon.
    /// </summary>
    public IReadOnlyList<FeatureText> Texts { get; } =
    [
        new("History_Row_Winner", "WINNER", "GANADOR", "VENCEDOR", "GAGNANT", "SIEGER"),
        new("History_Row_Dice", "Threw Dice: ", "Dado lanzado: ", "Dado lançado: ", "Dé lancé : ", "Würfel geworfen: "),
        new("History_Row_Coin", "Threw Coin: ", "Moneda lanzada: ", "Moeda lançada: ", "Pièce lancée : ", "Münze geworfen: "),
        new("History_Running", "Match in progress", "Partida en curso", "Partida em andamento", "Partie en cours", "Laufende Partie"),
        new("History_Running_Since", "since {0}", "desde {0}", "desde {0}", "depuis {0}", "seit {0}"),
        new("Table_Winner", "{0} wins!", "¡{0} gana!", "{0} venceu!", "{0} gagne !", "{0} gewinnt!"),
        new("Table_NewMatch", "New match", "Nueva partida", "Nova partida", "Nouvelle partie", "Neue Partie"),
        new("BackupStored_Named",
            "A match was interrupted:\n{0}\nStarted {1}.\nResume it? (No keeps it in the history.)",
            "Se interrumpió una partida:\n{0}\nEmpezó el {1}.\n¿Continuarla? (No la guarda en el historial.)",
            "Uma partida foi interrompida:\n{0}\nComeçou em {1}.\nRetomá-la? (Não a guarda no histórico.)",
            "Une partie a été interrompue :\n{0}\nCommencée le {1}.\nLa reprendre ? (Non la garde dans l'historique.)",
            "Eine Partie wurde unterbrochen:\n{0}\nBegonnen am {1}.\nFortsetzen? (Nein behält sie im Verlauf.)"),
    ];
}
