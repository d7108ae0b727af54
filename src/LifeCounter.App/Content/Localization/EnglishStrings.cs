/*
 * Supplies the English wording of the interface as one read-only map from a text key to the string
 * to show. No logic runs here: the static initialiser fills the map once, and its type offers
 * callers no way to change it. FrenchStrings holds the same set of keys, so adding, renaming or
 * removing a key here must be repeated there, or a lookup that works in one language will fail in
 * the other. The wording itself can change freely, as long as any numbered slot in it survives.
 */
namespace LifeCounter.App.Content.Localization;

/// <summary>The English texts of the "Localization" table; every other language has the same keys.</summary>
internal static class EnglishStrings
{
    /// <summary>
    /// Keys are case-sensitive and must match exactly, including the double r in
    /// "Settings_DisplayCarrousel". Entries are set through the indexer, so a repeated key raises
    /// no error: the later text silently replaces the earlier one. "Player {0}" holds a format
    /// slot; filled with 2 it reads "Player 2". Equal texts such as "Coin" keep separate keys, so
    /// one place can be reworded or translated alone. Help_Body quotes the labels OK and Undo, so
    /// changing Generic_OK or Menu_Undo means changing the help text too.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Confirmations and notices
        ["Generic_Yes"] = "Yes",
        ["Generic_No"] = "No",
        ["Generic_Unknown"] = "Unknown",
        ["FirstTime_Popup"] = "Welcome! Tap the value buttons to build an amount, choose plus or minus, then press OK to change a life total.",
        ["FirstTime_Popup_Yay"] = "Let's play!",
        ["BackupStored"] = "A match was interrupted. Do you want to resume it?",
        ["Restart_Button"] = "Restart the match? Every player goes back to the starting life.",
        ["User_Switch_Confirm"] = "Switch to the classic interface? The current match will be closed.",
        ["History_EraseHistory"] = "Delete this match from the history?",
        ["History_EraseAll"] = "Delete all stored matches? This cannot be undone.",
        ["Settings_DefaultPlayerName"] = "Player {0}",
        ["Settings_Save_Restart"] = "Changing the number of players restarts the match. Continue?",
        ["Settings_Save_PopUp"] = "Save your changes?",
        ["Settings_Delete_Skin"] = "Delete this custom skin?",
        ["Customize_Cancel"] = "Leave the skin editor? Your changes will be lost.",
        ["Customize_Background"] = "Background",
        ["Customize_Counters"] = "Numbers",
        ["Customize_Sounds"] = "Sounds",
        ["Customize_Dice"] = "Dice",
        ["Customize_Coin"] = "Coin",
        ["CoinDice_CoinResult_Heads"] = "Heads",
        ["CoinDice_CoinResult_Tails"] = "Tails",

        // Common buttons
        ["Generic_OK"] = "OK",
        ["Generic_Cancel"] = "Cancel",
        ["Generic_Close"] = "Close",
        ["Generic_Save"] = "Save",
        ["Generic_Back"] = "Back",
        ["Generic_Delete"] = "Delete",
        ["Generic_Loading"] = "Loading…",

        // Top menu
        ["Menu_CoinDice"] = "Coin & dice",
        ["Menu_FXPanel"] = "Sound effects",
        ["Menu_Settings"] = "Settings",
        ["Menu_History"] = "History",
        ["Menu_Restart"] = "Restart",
        ["Menu_Token"] = "Tokens",
        ["Menu_Undo"] = "Undo",
        ["Menu_ChangeRotationMode"] = "Rotate layout",

        // Settings
        ["Settings_Title"] = "Settings",
        ["Settings_Players"] = "Players",
        ["Settings_Players_1"] = "1 player",
        ["Settings_Players_2"] = "2 players",
        ["Settings_Players_4"] = "4 players",
        ["Settings_StartLife"] = "Starting life",
        ["Settings_StartLife_Custom"] = "Custom",
        ["Settings_CounterAnimations"] = "Counter animations",
        ["Settings_BackgroundAnimations"] = "Background animations",
        ["Settings_Sound"] = "Sound",
        ["Settings_PlayerName"] = "Player name",
        ["Settings_Skins"] = "Skins",
        ["Settings_CreateSkin"] = "Create skin",
        ["Settings_AppIcon"] = "App icon",
        ["Settings_Help"] = "Help",
        ["Settings_MyAccount"] = "My account",
        ["Settings_DisplayCarrousel"] = "Carousel",
        ["Settings_DisplayGrid"] = "Grid",

        // Account
        ["MyAccount_Title"] = "My account",
        ["MyAccount_Terms"] = "Terms of service",
        ["MyAccount_Privacy"] = "Privacy policy",
        ["MyAccount_Support"] = "Support",
        ["MyAccount_SwitchClassic"] = "Switch to the classic interface",

        // Help
        ["Help_Title"] = "Help",
        ["Help_Body"] = "Tap the value buttons to add up an amount, choose plus or minus and press OK. Undo prepares the reverse of the last change. The calculator takes a short sum such as 1000+500. Use the menu above your counter for coin and dice, tokens, sound effects, the match history and the settings.",

        // History
        ["History_Title"] = "Match history",
        ["History_Empty"] = "No matches stored yet.",
        ["History_Winner"] = "Winner",
        ["History_Players"] = "Players",
        ["History_View"] = "View",
        ["History_DeleteAll"] = "Delete all",
        ["History_Details"] = "Match details",
        ["History_Action_Life"] = "Life",
        ["History_Action_Dice"] = "Dice",
        ["History_Action_Coin"] = "Coin",
        ["History_Action_Start"] = "Start",
        ["History_Action_Winner"] = "Winner",

        // Calculator
        ["Calculator_Title"] = "Calculator",
        ["Calculator_Apply"] = "Apply",
        ["LifeChooser_Title"] = "Custom starting life",

        // Coin and dice
        ["CoinDice_Title"] = "Coin & dice",
        ["CoinDice_Coin"] = "Coin",
        ["CoinDice_Dice"] = "Dice",
        ["CoinDice_Results"] = "Results",
        ["CoinDice_TapToSkip"] = "Tap to skip",
        ["CoinDice_Add"] = "Add",
        ["CoinDice_Remove"] = "Remove",

        // Tokens and sound effects
        ["Token_Title"] = "Tokens",
        ["SFX_Title"] = "Sound effects",
        ["SFX_Fanfare"] = "Fanfare",
        ["SFX_Drumroll"] = "Drum roll",
        ["SFX_Buzzer"] = "Buzzer",
        ["SFX_Chime"] = "Chime",
        ["SFX_Laser"] = "Laser",
        ["SFX_Boing"] = "Boing",

        // Skin editor
        ["Customize_Title"] = "Skin editor",
        ["Customize_Save"] = "Save skin",
    };
}
