namespace LifeCounter.App.Classic;

/// <summary>The number of players of the classic table; also a player's index (player 1 is <see cref="One"/>).</summary>
public enum PlayerNumber
{
    One = 0,
    Two = 1,
    Three = 2,
    Four = 3,
}
