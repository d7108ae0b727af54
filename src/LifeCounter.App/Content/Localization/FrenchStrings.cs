/*
 * Supplies the French wording of the interface as a read-only map, filled once by the static
 * initialiser and keyed exactly like EnglishStrings. Only the values are translated; the keys are
 * identifiers and stay in English. The two maps are not linked in code, so nothing here reports a
 * key that exists in one and not in the other: edit them side by side. Terms are kept uniform
 * across entries, with "partie" for a match and "thème" for a skin, and new texts should follow
 * suit.
 */
namespace LifeCounter.App.Content.Localization;

/// <summary>The French texts of the "Localization" table.</summary>
internal static class FrenchStrings
{
    /// <summary>
    /// Different keys may share one text: Generic_Cancel and Menu_Undo are both "Annuler", so code
    /// must tell entries apart by key, never by wording. Help_Body refers to that undo label by
    /// name and has to follow if it changes. "Joueur {0}" must keep its slot, giving "Joueur 2" for
    /// 2. "Personnalisée" is feminine because it describes "Vie de départ". For the coin, heads is
    /// "Face" and tails is "Pile"; swapping them would show the wrong result. As in the English
    /// map, a repeated key silently overwrites the earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Confirmations and notices
        ["Generic_Yes"] = "Oui",
        ["Generic_No"] = "Non",
        ["Generic_Unknown"] = "Inconnu",
        ["FirstTime_Popup"] = "Bienvenue ! Touchez les boutons de valeur pour composer un montant, choisissez plus ou moins, puis OK pour changer des points de vie.",
        ["FirstTime_Popup_Yay"] = "C'est parti !",
        ["BackupStored"] = "Une partie a été interrompue. Voulez-vous la reprendre ?",
        ["Restart_Button"] = "Recommencer la partie ? Chaque joueur revient aux points de vie de départ.",
        ["User_Switch_Confirm"] = "Passer à l'interface classique ? La partie en cours sera fermée.",
        ["History_EraseHistory"] = "Supprimer cette partie de l'historique ?",
        ["History_EraseAll"] = "Supprimer toutes les parties enregistrées ? C'est définitif.",
        ["Settings_DefaultPlayerName"] = "Joueur {0}",
        ["Settings_Save_Restart"] = "Changer le nombre de joueurs recommence la partie. Continuer ?",
        ["Settings_Save_PopUp"] = "Enregistrer les modifications ?",
        ["Settings_Delete_Skin"] = "Supprimer ce thème personnalisé ?",
        ["Customize_Cancel"] = "Quitter l'éditeur de thèmes ? Vos modifications seront perdues.",
        ["Customize_Background"] = "Fond",
        ["Customize_Counters"] = "Chiffres",
        ["Customize_Sounds"] = "Sons",
        ["Customize_Dice"] = "Dés",
        ["Customize_Coin"] = "Pièce",
        ["CoinDice_CoinResult_Heads"] = "Face",
        ["CoinDice_CoinResult_Tails"] = "Pile",

        // Common buttons
        ["Generic_OK"] = "OK",
        ["Generic_Cancel"] = "Annuler",
        ["Generic_Close"] = "Fermer",
        ["Generic_Save"] = "Enregistrer",
        ["Generic_Back"] = "Retour",
        ["Generic_Delete"] = "Supprimer",
        ["Generic_Loading"] = "Chargement…",

        // Top menu
        ["Menu_CoinDice"] = "Pièce et dés",
        ["Menu_FXPanel"] = "Effets sonores",
        ["Menu_Settings"] = "Réglages",
        ["Menu_History"] = "Historique",
        ["Menu_Restart"] = "Recommencer",
        ["Menu_Token"] = "Jetons",
        ["Menu_Undo"] = "Annuler",
        ["Menu_ChangeRotationMode"] = "Pivoter la disposition",

        // Settings
        ["Settings_Title"] = "Réglages",
        ["Settings_Players"] = "Joueurs",
        ["Settings_Players_1"] = "1 joueur",
        ["Settings_Players_2"] = "2 joueurs",
        ["Settings_Players_4"] = "4 joueurs",
        ["Settings_StartLife"] = "Vie de départ",
        ["Settings_StartLife_Custom"] = "Personnalisée",
        ["Settings_CounterAnimations"] = "Animations du compteur",
        ["Settings_BackgroundAnimations"] = "Animations du fond",
        ["Settings_Sound"] = "Son",
        ["Settings_PlayerName"] = "Nom du joueur",
        ["Settings_Skins"] = "Thèmes",
        ["Settings_CreateSkin"] = "Créer un thème",
        ["Settings_AppIcon"] = "Icône de l'appli",
        ["Settings_Help"] = "Aide",
        ["Settings_MyAccount"] = "Mon compte",
        ["Settings_DisplayCarrousel"] = "Carrousel",
        ["Settings_DisplayGrid"] = "Grille",

        // Account
        ["MyAccount_Title"] = "Mon compte",
        ["MyAccount_Terms"] = "Conditions d'utilisation",
        ["MyAccount_Privacy"] = "Politique de confidentialité",
        ["MyAccount_Support"] = "Assistance",
        ["MyAccount_SwitchClassic"] = "Passer à l'interface classique",

        // Help
        ["Help_Title"] = "Aide",
        ["Help_Body"] = "Touchez les boutons de valeur pour composer un montant, choisissez plus ou moins et touchez OK. Annuler prépare l'inverse du dernier changement. La calculatrice accepte une courte somme comme 1000+500. Le menu au-dessus de votre compteur donne accès à la pièce et aux dés, aux jetons, aux effets sonores, à l'historique et aux réglages.",

        // History
        ["History_Title"] = "Historique des parties",
        ["History_Empty"] = "Aucune partie enregistrée pour l'instant.",
        ["History_Winner"] = "Gagnant",
        ["History_Players"] = "Joueurs",
        ["History_View"] = "Voir",
        ["History_DeleteAll"] = "Tout supprimer",
        ["History_Details"] = "Détails de la partie",
        ["History_Action_Life"] = "Vie",
        ["History_Action_Dice"] = "Dés",
        ["History_Action_Coin"] = "Pièce",
        ["History_Action_Start"] = "Début",
        ["History_Action_Winner"] = "Gagnant",

        // Calculator
        ["Calculator_Title"] = "Calculatrice",
        ["Calculator_Apply"] = "Appliquer",
        ["LifeChooser_Title"] = "Vie de départ personnalisée",

        // Coin and dice
        ["CoinDice_Title"] = "Pièce et dés",
        ["CoinDice_Coin"] = "Pièce",
        ["CoinDice_Dice"] = "Dés",
        ["CoinDice_Results"] = "Résultats",
        ["CoinDice_TapToSkip"] = "Touchez pour passer",
        ["CoinDice_Add"] = "Ajouter",
        ["CoinDice_Remove"] = "Retirer",

        // Tokens and sound effects
        ["Token_Title"] = "Jetons",
        ["SFX_Title"] = "Effets sonores",
        ["SFX_Fanfare"] = "Fanfare",
        ["SFX_Drumroll"] = "Roulement de tambour",
        ["SFX_Buzzer"] = "Buzzer",
        ["SFX_Chime"] = "Carillon",
        ["SFX_Laser"] = "Laser",
        ["SFX_Boing"] = "Boing",

        // Skin editor
        ["Customize_Title"] = "Éditeur de thèmes",
        ["Customize_Save"] = "Enregistrer le thème",
    };
}
