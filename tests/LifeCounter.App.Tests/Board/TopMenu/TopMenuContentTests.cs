/*
 * Checks the table of top-menu button descriptions by itself, without a host, canvas or section.
 * Each test that needs the table makes its own TopMenuContent, so no state passes between them.
 * Board kinds are bit flags taken from MenuRig. AppearsOn decides whether an entry belongs on a
 * board, and the later tests build on it to prove that no action is lost in a match and that
 * match-wide actions stay off the players' boards in larger matches.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Board;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Board.TopMenu;

public class TopMenuContentTests
{
    /// <summary>
    /// Union of the four board flags, used as an allowed mask that must accept each board kind on
    /// its own.
    /// </summary>
    private const int AllBoards = MenuRig.Individual | MenuRig.TwoPlayers | MenuRig.SettingsOnly | MenuRig.FourPlayers;

    /// <summary>
    /// A session fits when all its bits are in the allowed mask, not when just some are: Individual
    /// | TwoPlayers against a mask of Individual fails because the TwoPlayers bit is missing. A
    /// session of 0 has no bit to miss, so it passes even against a mask of 0.
    /// </summary>
    [Theory]
    [InlineData(MenuRig.Individual | MenuRig.TwoPlayers, MenuRig.Individual, true)]
    [InlineData(MenuRig.Individual | MenuRig.TwoPlayers, MenuRig.TwoPlayers, true)]
    [InlineData(MenuRig.Individual | MenuRig.TwoPlayers, MenuRig.FourPlayers, false)]
    [InlineData(MenuRig.Individual | MenuRig.TwoPlayers, MenuRig.SettingsOnly, false)]
    [InlineData(MenuRig.Individual | MenuRig.TwoPlayers, MenuRig.Individual | MenuRig.TwoPlayers, true)]
    [InlineData(MenuRig.Individual, MenuRig.Individual | MenuRig.TwoPlayers, false)]
    [InlineData(AllBoards, MenuRig.Individual, true)]
    [InlineData(AllBoards, MenuRig.TwoPlayers, true)]
    [InlineData(AllBoards, MenuRig.SettingsOnly, true)]
    [InlineData(AllBoards, MenuRig.FourPlayers, true)]
    [InlineData(0, 0, true)]
    [InlineData(MenuRig.FourPlayers, 0, true)]
    [InlineData(0, MenuRig.Individual, false)]
    public void AppearsOn_WhenEveryFlagOfTheSessionIsAllowed(int allowed, int session, bool expected) =>
        Assert.Equal(expected, new TopMenuButtonData { allowedSessions = allowed }.AppearsOn(session));

    [Fact]
    public void EveryAction_HasExactlyOneButton_WithIconsInBothLooks()
    {
        var content = new TopMenuContent();
        var all = content.All.ToList();

        // Both sides are sorted, so listing order does not matter, while a missing action or a
        // second button for the same one makes the sequences differ.
        Assert.Equal(Enum.GetValues<MenuActionType>().OrderBy(a => a), all.Select(d => d.action).OrderBy(a => a));
        Assert.All(all, d =>
        {
            // Lookup by action must hand back the very instance that is listed, not an equal one.
            Assert.Same(d, content.Get(d.action));
            Assert.NotNull(d.sprite);
            Assert.NotNull(d.lightSprite);
            Assert.NotSame(d.sprite, d.lightSprite);
        });
    }

    public static TheoryData<int[], MenuActionType[]> Matches => new()
    {
        // A one-player match has only the player's board.
        { [MenuRig.Individual], Enum.GetValues<MenuActionType>() },
        // Larger matches: the players' boards and the shared menu board between them.
        { [MenuRig.TwoPlayers, MenuRig.SettingsOnly], Enum.GetValues<MenuActionType>() },
        { [MenuRig.FourPlayers, MenuRig.SettingsOnly], Enum.GetValues<MenuActionType>() },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void EveryAction_CanBeReachedInEveryKindOfMatch(int[] boards, MenuActionType[] actions)
    {
        var content = new TopMenuContent();
        // Joins the entries of the boards that lie on the table together; an action counts as
        // reachable if at least one of them carries it.
        var reachable = boards.SelectMany(b => content.All.Where(d => d.AppearsOn(b))).Select(d => d.action).ToHashSet();

        Assert.Empty(actions.Except(reachable));
    }

    [Fact]
    public void PlayersOwnActions_AreOnEveryPlayersBoard_MatchWideOnesOnlyOnce()
    {
        var content = new TopMenuContent();
        // Actions a player needs within reach. The last check treats any action outside this list
        // as match-wide, so a new per-player action has to be added here.
        MenuActionType[] own = [MenuActionType.Undo, MenuActionType.CoinDice, MenuActionType.Token, MenuActionType.FXPanel];

        foreach (var board in new[] { MenuRig.Individual, MenuRig.TwoPlayers, MenuRig.FourPlayers })
            Assert.All(own, a => Assert.True(content.Get(a).AppearsOn(board), $"{a} missing on board {board}"));
        // Several player boards with a restart each would restart the match from any corner of the table.
        foreach (var board in new[] { MenuRig.TwoPlayers, MenuRig.FourPlayers })
            Assert.DoesNotContain(content.All, d => !own.Contains(d.action) && d.AppearsOn(board));
    }

    [Fact]
    public void EveryCaption_HasATextInEveryLanguage()
    {
        foreach (var data in new TopMenuContent().All)
        {
            Assert.Equal(TopMenuContent.CaptionKey(data.action), data.captionKey);
            foreach (var language in LocalizationContent.Languages)
            {
                var table = LocalizationContent.GetStrings(language)!;
                // A text of nothing but spaces counts as missing, and the message names the
                // language and key to fill in.
                Assert.True(table.TryGetValue(data.captionKey, out var text) && text.Trim().Length > 0, $"{language} lacks {data.captionKey}");
            }
        }
    }
}
