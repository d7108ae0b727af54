/*
 * Keeps the Spanish wording of the app in one map that is looked up by text key.
 * LocalizationContent ties it to the code "es": GetStrings picks this map, and Register gives it
 * to the host together with the other languages. Both places matter when languages change, since a
 * code in the Languages list without a matching case in GetStrings would yield null instead of a
 * table. The class only holds data, created once on first use and exposed through a read-only
 * interface. Captions of the sound buttons share their keys with the clips in SoundEffectClips.
 */
namespace LifeCounter.App.Content.Localization;

/// <summary>The Spanish texts of the "Localization" table.</summary>
internal static class SpanishStrings
{
    /// <summary>
    /// Questions and exclamations carry their opening marks, ¿ and ¡, in the text itself, and in
    /// longer notices the mark sits where the question begins, as in BackupStored. "Jugador {0}"
    /// needs its {0} slot, the place for a value. Some captions occur under several keys, for
    /// instance "Ganador" for History_Winner and History_Action_Winner, so a change of term has to
    /// be made at each of them. Help_Body uses the words Deshacer, fichas, historial and ajustes
    /// from the menu captions and should stay in step with them. A duplicated key raises no error;
    /// the later line replaces the earlier.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Confirmations and notices
        ["Generic_Yes"] = "Sí",
        ["Generic_No"] = "No",
        ["Generic_Unknown"] = "Desconocido",
        ["FirstTime_Popup"] = "¡Bienvenido! Toca los botones de valor para sumar una cantidad, elige más o menos y pulsa OK para cambiar una vida.",
        ["FirstTime_Popup_Yay"] = "¡A jugar!",
        ["BackupStored"] = "Se interrumpió una partida. ¿Quieres continuarla?",
        ["Restart_Button"] = "¿Reiniciar la partida? Todos los jugadores vuelven a la vida inicial.",
        ["User_Switch_Confirm"] = "¿Cambiar a la interfaz clásica? La partida actual se cerrará.",
        ["History_EraseHistory"] = "¿Borrar esta partida del historial?",
        ["History_EraseAll"] = "¿Borrar todas las partidas guardadas? No se puede deshacer.",
        ["Settings_DefaultPlayerName"] = "Jugador {0}",
        ["Settings_Save_Restart"] = "Cambiar el número de jugadores reinicia la partida. ¿Continuar?",
        ["Settings_Save_PopUp"] = "¿Guardar los cambios?",
        ["Settings_Delete_Skin"] = "¿Borrar este aspecto personalizado?",
        ["Customize_Cancel"] = "¿Salir del editor de aspectos? Se perderán los cambios.",
        ["Customize_Background"] = "Fondo",
        ["Customize_Counters"] = "Números",
        ["Customize_Sounds"] = "Sonidos",
        ["Customize_Dice"] = "Dados",
        ["Customize_Coin"] = "Moneda",
        ["CoinDice_CoinResult_Heads"] = "Cara",
        ["CoinDice_CoinResult_Tails"] = "Cruz",

        // Common buttons
        ["Generic_OK"] = "OK",
        ["Generic_Cancel"] = "Cancelar",
        ["Generic_Close"] = "Cerrar",
        ["Generic_Save"] = "Guardar",
        ["Generic_Back"] = "Atrás",
        ["Generic_Delete"] = "Borrar",
        ["Generic_Loading"] = "Cargando…",

        // Top menu
        ["Menu_CoinDice"] = "Moneda y dados",
        ["Menu_FXPanel"] = "Efectos de sonido",
        ["Menu_Settings"] = "Ajustes",
        ["Menu_History"] = "Historial",
        ["Menu_Restart"] = "Reiniciar",
        ["Menu_Token"] = "Fichas",
        ["Menu_Undo"] = "Deshacer",
        ["Menu_ChangeRotationMode"] = "Girar disposición",

        // Settings
        ["Settings_Title"] = "Ajustes",
        ["Settings_Players"] = "Jugadores",
        ["Settings_Players_1"] = "1 jugador",
        ["Settings_Players_2"] = "2 jugadores",
        ["Settings_Players_4"] = "4 jugadores",
        ["Settings_StartLife"] = "Vida inicial",
        ["Settings_StartLife_Custom"] = "Personalizada",
        ["Settings_CounterAnimations"] = "Animaciones del contador",
        ["Settings_BackgroundAnimations"] = "Animaciones del fondo",
        ["Settings_Sound"] = "Sonido",
        ["Settings_PlayerName"] = "Nombre del jugador",
        ["Settings_Skins"] = "Aspectos",
        ["Settings_CreateSkin"] = "Crear aspecto",
        ["Settings_AppIcon"] = "Icono de la app",
        ["Settings_Help"] = "Ayuda",
        ["Settings_MyAccount"] = "Mi cuenta",
        ["Settings_DisplayCarrousel"] = "Carrusel",
        ["Settings_DisplayGrid"] = "Cuadrícula",

        // Account
        ["MyAccount_Title"] = "Mi cuenta",
        ["MyAccount_Terms"] = "Condiciones del servicio",
        ["MyAccount_Privacy"] = "Política de privacidad",
        ["MyAccount_Support"] = "Soporte",
        ["MyAccount_SwitchClassic"] = "Cambiar a la interfaz clásica",

        // Help
        ["Help_Title"] = "Ayuda",
        ["Help_Body"] = "Toca los botones de valor para sumar una cantidad, elige más o menos y pulsa OK. Deshacer prepara lo contrario del último cambio. La calculadora acepta una suma corta como 1000+500. Usa el menú sobre tu contador para la moneda y los dados, las fichas, los efectos de sonido, el historial y los ajustes.",

        // History
        ["History_Title"] = "Historial de partidas",
        ["History_Empty"] = "Aún no hay partidas guardadas.",
        ["History_Winner"] = "Ganador",
        ["History_Players"] = "Jugadores",
        ["History_View"] = "Ver",
        ["History_DeleteAll"] = "Borrar todo",
        ["History_Details"] = "Detalles de la partida",
        ["History_Action_Life"] = "Vida",
        ["History_Action_Dice"] = "Dados",
        ["History_Action_Coin"] = "Moneda",
        ["History_Action_Start"] = "Inicio",
        ["History_Action_Winner"] = "Ganador",

        // Calculator
        ["Calculator_Title"] = "Calculadora",
        ["Calculator_Apply"] = "Aplicar",
        ["LifeChooser_Title"] = "Vida inicial personalizada",

        // Coin and dice
        ["CoinDice_Title"] = "Moneda y dados",
        ["CoinDice_Coin"] = "Moneda",
        ["CoinDice_Dice"] = "Dados",
        ["CoinDice_Results"] = "Resultados",
        ["CoinDice_TapToSkip"] = "Toca para saltar",
        ["CoinDice_Add"] = "Añadir",
        ["CoinDice_Remove"] = "Quitar",

        // Tokens and sound effects
        ["Token_Title"] = "Fichas",
        ["SFX_Title"] = "Efectos de sonido",
        ["SFX_Fanfare"] = "Fanfarria",
        ["SFX_Drumroll"] = "Redoble",
        ["SFX_Buzzer"] = "Zumbador",
        ["SFX_Chime"] = "Campanilla",
        ["SFX_Laser"] = "Láser",
        ["SFX_Boing"] = "Boing",

        // Skin editor
        ["Customize_Title"] = "Editor de aspectos",
        ["Customize_Save"] = "Guardar aspecto",
    };
}
