/*
 * Supplies the Portuguese wording of the app as a single lookup table from text key to text. It is
 * reached through LocalizationContent: Register walks the language list, asks GetStrings for "pt",
 * and passes the table it gets to the host. The table is built once, when the class is first used,
 * and the same instance is returned on each request. A text added for the app needs an entry under
 * the same key in each language's table, because nothing here fills a gap from another language.
 * The comments inside the table only group entries by screen; lookup goes by key, so their order
 * has no effect.
 */
namespace LifeCounter.App.Content.Localization;

/// <summary>The Portuguese texts of the "Localization" table.</summary>
internal static class PortugueseStrings
{
    /// <summary>
    /// The number of players has one full text per choice, "1 jogador", "2 jogadores" and "4
    /// jogadores", so singular and plural are settled here and no plural rule is needed; another
    /// choice would need its own key. The {0} in "Jogador {0}" marks where a value goes and must
    /// survive rewording. Repeating a key compiles and runs, with the last text winning, so a
    /// copied line whose key was not changed overwrites an entry unnoticed. Help_Body mentions
    /// Desfazer, the caption of Menu_Undo, and describes sums like 1000+500, so it has to follow
    /// changes to either.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Confirmations and notices
        ["Generic_Yes"] = "Sim",
        ["Generic_No"] = "Não",
        ["Generic_Unknown"] = "Desconhecido",
        ["FirstTime_Popup"] = "Bem-vindo! Toque nos botões de valor para somar um valor, escolha mais ou menos e toque em OK para mudar uma vida.",
        ["FirstTime_Popup_Yay"] = "Vamos jogar!",
        ["BackupStored"] = "Uma partida foi interrompida. Deseja continuá-la?",
        ["Restart_Button"] = "Reiniciar a partida? Todos os jogadores voltam à vida inicial.",
        ["User_Switch_Confirm"] = "Mudar para a interface clássica? A partida atual será encerrada.",
        ["History_EraseHistory"] = "Apagar esta partida do histórico?",
        ["History_EraseAll"] = "Apagar todas as partidas salvas? Isso não pode ser desfeito.",
        ["Settings_DefaultPlayerName"] = "Jogador {0}",
        ["Settings_Save_Restart"] = "Mudar o número de jogadores reinicia a partida. Continuar?",
        ["Settings_Save_PopUp"] = "Salvar as alterações?",
        ["Settings_Delete_Skin"] = "Apagar este visual personalizado?",
        ["Customize_Cancel"] = "Sair do editor de visuais? As alterações serão perdidas.",
        ["Customize_Background"] = "Fundo",
        ["Customize_Counters"] = "Números",
        ["Customize_Sounds"] = "Sons",
        ["Customize_Dice"] = "Dados",
        ["Customize_Coin"] = "Moeda",
        ["CoinDice_CoinResult_Heads"] = "Cara",
        ["CoinDice_CoinResult_Tails"] = "Coroa",

        // Common buttons
        ["Generic_OK"] = "OK",
        ["Generic_Cancel"] = "Cancelar",
        ["Generic_Close"] = "Fechar",
        ["Generic_Save"] = "Salvar",
        ["Generic_Back"] = "Voltar",
        ["Generic_Delete"] = "Apagar",
        ["Generic_Loading"] = "Carregando…",

        // Top menu
        ["Menu_CoinDice"] = "Moeda e dados",
        ["Menu_FXPanel"] = "Efeitos sonoros",
        ["Menu_Settings"] = "Configurações",
        ["Menu_History"] = "Histórico",
        ["Menu_Restart"] = "Reiniciar",
        ["Menu_Token"] = "Fichas",
        ["Menu_Undo"] = "Desfazer",
        ["Menu_ChangeRotationMode"] = "Girar disposição",

        // Settings
        ["Settings_Title"] = "Configurações",
        ["Settings_Players"] = "Jogadores",
        ["Settings_Players_1"] = "1 jogador",
        ["Settings_Players_2"] = "2 jogadores",
        ["Settings_Players_4"] = "4 jogadores",
        ["Settings_StartLife"] = "Vida inicial",
        ["Settings_StartLife_Custom"] = "Personalizada",
        ["Settings_CounterAnimations"] = "Animações do contador",
        ["Settings_BackgroundAnimations"] = "Animações do fundo",
        ["Settings_Sound"] = "Som",
        ["Settings_PlayerName"] = "Nome do jogador",
        ["Settings_Skins"] = "Visuais",
        ["Settings_CreateSkin"] = "Criar visual",
        ["Settings_AppIcon"] = "Ícone do app",
        ["Settings_Help"] = "Ajuda",
        ["Settings_MyAccount"] = "Minha conta",
        ["Settings_DisplayCarrousel"] = "Carrossel",
        ["Settings_DisplayGrid"] = "Grade",

        // Account
        ["MyAccount_Title"] = "Minha conta",
        ["MyAccount_Terms"] = "Termos de serviço",
        ["MyAccount_Privacy"] = "Política de privacidade",
        ["MyAccount_Support"] = "Suporte",
        ["MyAccount_SwitchClassic"] = "Mudar para a interface clássica",

        // Help
        ["Help_Title"] = "Ajuda",
        ["Help_Body"] = "Toque nos botões de valor para somar um valor, escolha mais ou menos e toque em OK. Desfazer prepara o inverso da última mudança. A calculadora aceita uma soma curta como 1000+500. Use o menu acima do seu contador para moeda e dados, fichas, efeitos sonoros, o histórico e as configurações.",

        // History
        ["History_Title"] = "Histórico de partidas",
        ["History_Empty"] = "Nenhuma partida salva ainda.",
        ["History_Winner"] = "Vencedor",
        ["History_Players"] = "Jogadores",
        ["History_View"] = "Ver",
        ["History_DeleteAll"] = "Apagar tudo",
        ["History_Details"] = "Detalhes da partida",
        ["History_Action_Life"] = "Vida",
        ["History_Action_Dice"] = "Dados",
        ["History_Action_Coin"] = "Moeda",
        ["History_Action_Start"] = "Início",
        ["History_Action_Winner"] = "Vencedor",

        // Calculator
        ["Calculator_Title"] = "Calculadora",
        ["Calculator_Apply"] = "Aplicar",
        ["LifeChooser_Title"] = "Vida inicial personalizada",

        // Coin and dice
        ["CoinDice_Title"] = "Moeda e dados",
        ["CoinDice_Coin"] = "Moeda",
        ["CoinDice_Dice"] = "Dados",
        ["CoinDice_Results"] = "Resultados",
        ["CoinDice_TapToSkip"] = "Toque para pular",
        ["CoinDice_Add"] = "Adicionar",
        ["CoinDice_Remove"] = "Remover",

        // Tokens and sound effects
        ["Token_Title"] = "Fichas",
        ["SFX_Title"] = "Efeitos sonoros",
        ["SFX_Fanfare"] = "Fanfarra",
        ["SFX_Drumroll"] = "Rufar de tambores",
        ["SFX_Buzzer"] = "Campainha",
        ["SFX_Chime"] = "Sininho",
        ["SFX_Laser"] = "Laser",
        ["SFX_Boing"] = "Boing",

        // Skin editor
        ["Customize_Title"] = "Editor de visuais",
        ["Customize_Save"] = "Salvar visual",
    };
}
