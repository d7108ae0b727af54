/*
 * Holds the German wording of the app as one fixed map from text key to shown text.
 * LocalizationContent.GetStrings returns the map for the code "de", and
 * LocalizationContent.Register hands it to the host under that code. There is no logic here: the
 * runtime fills the map once, before its first use. The keys are the contract with the code that
 * looks texts up, so a change of wording touches the right-hand side alone. The SFX keys of the
 * six sounds also occur in SoundEffectClips, where they name the recordings, so renaming one here
 * would part a caption from its sound.
 */
namespace LifeCounter.App.Content.Localization;

/// <summary>The German texts of the "Localization" table.</summary>
internal static class GermanStrings
{
    /// <summary>
    /// Entries are set through the indexer, so a key written twice does not fail: the later text
    /// silently replaces the earlier one. Keys match exactly, case included, so a spelling such as
    /// Settings_DisplayCarrousel has to stay as it is. Settings_DefaultPlayerName carries a {0}
    /// slot for a value, which a new wording must keep. Equal words are separate entries: "Würfel"
    /// stands under Customize_Dice, CoinDice_Dice and History_Action_Dice, and changing one leaves
    /// the others alone. Help_Body refers to controls by caption, such as OK and Rückgängig
    /// (Menu_Undo), so a renamed caption needs the same change there.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Confirmations and notices
        ["Generic_Yes"] = "Ja",
        ["Generic_No"] = "Nein",
        ["Generic_Unknown"] = "Unbekannt",
        ["FirstTime_Popup"] = "Willkommen! Tippe auf die Wertetasten, um einen Betrag zu bilden, wähle Plus oder Minus und drücke OK, um Lebenspunkte zu ändern.",
        ["FirstTime_Popup_Yay"] = "Los geht's!",
        ["BackupStored"] = "Eine Partie wurde unterbrochen. Möchtest du sie fortsetzen?",
        ["Restart_Button"] = "Partie neu starten? Alle Spieler beginnen wieder mit den Startlebenspunkten.",
        ["User_Switch_Confirm"] = "Zur klassischen Oberfläche wechseln? Die laufende Partie wird beendet.",
        ["History_EraseHistory"] = "Diese Partie aus dem Verlauf löschen?",
        ["History_EraseAll"] = "Alle gespeicherten Partien löschen? Das kann nicht rückgängig gemacht werden.",
        ["Settings_DefaultPlayerName"] = "Spieler {0}",
        ["Settings_Save_Restart"] = "Eine andere Spielerzahl startet die Partie neu. Fortfahren?",
        ["Settings_Save_PopUp"] = "Änderungen speichern?",
        ["Settings_Delete_Skin"] = "Dieses eigene Design löschen?",
        ["Customize_Cancel"] = "Design-Editor verlassen? Deine Änderungen gehen verloren.",
        ["Customize_Background"] = "Hintergrund",
        ["Customize_Counters"] = "Zahlen",
        ["Customize_Sounds"] = "Klänge",
        ["Customize_Dice"] = "Würfel",
        ["Customize_Coin"] = "Münze",
        ["CoinDice_CoinResult_Heads"] = "Kopf",
        ["CoinDice_CoinResult_Tails"] = "Zahl",

        // Common buttons
        ["Generic_OK"] = "OK",
        ["Generic_Cancel"] = "Abbrechen",
        ["Generic_Close"] = "Schließen",
        ["Generic_Save"] = "Speichern",
        ["Generic_Back"] = "Zurück",
        ["Generic_Delete"] = "Löschen",
        ["Generic_Loading"] = "Wird geladen…",

        // Top menu
        ["Menu_CoinDice"] = "Münze & Würfel",
        ["Menu_FXPanel"] = "Soundeffekte",
        ["Menu_Settings"] = "Einstellungen",
        ["Menu_History"] = "Verlauf",
        ["Menu_Restart"] = "Neustart",
        ["Menu_Token"] = "Marken",
        ["Menu_Undo"] = "Rückgängig",
        ["Menu_ChangeRotationMode"] = "Anordnung drehen",

        // Settings
        ["Settings_Title"] = "Einstellungen",
        ["Settings_Players"] = "Spieler",
        ["Settings_Players_1"] = "1 Spieler",
        ["Settings_Players_2"] = "2 Spieler",
        ["Settings_Players_4"] = "4 Spieler",
        ["Settings_StartLife"] = "Startlebenspunkte",
        ["Settings_StartLife_Custom"] = "Eigene",
        ["Settings_CounterAnimations"] = "Zähler-Animationen",
        ["Settings_BackgroundAnimations"] = "Hintergrund-Animationen",
        ["Settings_Sound"] = "Ton",
        ["Settings_PlayerName"] = "Spielername",
        ["Settings_Skins"] = "Designs",
        ["Settings_CreateSkin"] = "Design erstellen",
        ["Settings_AppIcon"] = "App-Symbol",
        ["Settings_Help"] = "Hilfe",
        ["Settings_MyAccount"] = "Mein Konto",
        ["Settings_DisplayCarrousel"] = "Karussell",
        ["Settings_DisplayGrid"] = "Raster",

        // Account
        ["MyAccount_Title"] = "Mein Konto",
        ["MyAccount_Terms"] = "Nutzungsbedingungen",
        ["MyAccount_Privacy"] = "Datenschutzerklärung",
        ["MyAccount_Support"] = "Support",
        ["MyAccount_SwitchClassic"] = "Zur klassischen Oberfläche wechseln",

        // Help
        ["Help_Title"] = "Hilfe",
        ["Help_Body"] = "Tippe auf die Wertetasten, um einen Betrag zu bilden, wähle Plus oder Minus und drücke OK. Rückgängig bereitet die Umkehr der letzten Änderung vor. Der Rechner nimmt eine kurze Summe wie 1000+500. Über das Menü über deinem Zähler erreichst du Münze und Würfel, Marken, Soundeffekte, den Verlauf und die Einstellungen.",

        // History
        ["History_Title"] = "Partieverlauf",
        ["History_Empty"] = "Noch keine Partien gespeichert.",
        ["History_Winner"] = "Sieger",
        ["History_Players"] = "Spieler",
        ["History_View"] = "Ansehen",
        ["History_DeleteAll"] = "Alle löschen",
        ["History_Details"] = "Details der Partie",
        ["History_Action_Life"] = "Leben",
        ["History_Action_Dice"] = "Würfel",
        ["History_Action_Coin"] = "Münze",
        ["History_Action_Start"] = "Start",
        ["History_Action_Winner"] = "Sieger",

        // Calculator
        ["Calculator_Title"] = "Rechner",
        ["Calculator_Apply"] = "Übernehmen",
        ["LifeChooser_Title"] = "Eigene Startlebenspunkte",

        // Coin and dice
        ["CoinDice_Title"] = "Münze & Würfel",
        ["CoinDice_Coin"] = "Münze",
        ["CoinDice_Dice"] = "Würfel",
        ["CoinDice_Results"] = "Ergebnisse",
        ["CoinDice_TapToSkip"] = "Tippen zum Überspringen",
        ["CoinDice_Add"] = "Hinzufügen",
        ["CoinDice_Remove"] = "Entfernen",

        // Tokens and sound effects
        ["Token_Title"] = "Marken",
        ["SFX_Title"] = "Soundeffekte",
        ["SFX_Fanfare"] = "Fanfare",
        ["SFX_Drumroll"] = "Trommelwirbel",
        ["SFX_Buzzer"] = "Summer",
        ["SFX_Chime"] = "Glockenspiel",
        ["SFX_Laser"] = "Laser",
        ["SFX_Boing"] = "Boing",

        // Skin editor
        ["Customize_Title"] = "Design-Editor",
        ["Customize_Save"] = "Design speichern",
    };
}
