namespace Aerlune.Services;

/// <summary>
/// The online games service front. The hill leaderboards are listed here because every hill
/// of the catalogue names the leaderboard its personal bests go to.
/// </summary>
public partial class SkiSocial
{
    public enum LeaderboardIndex
    {
        INNSBRUCK = 0, TITISEE = 1, RUKA = 2, LILLEHAMMER = 3, WILLINGEN = 4, NIZHNTAGIL = 5,
        LAHTI = 6, OSLO = 7, WISLA = 8, VIKERSUND = 9, TAUPLITZ = 10, PLANICA = 11,
        PYEONGCHANG = 12, TRONDHEIM = 13, GARMISCH = 14, OBERSTDORF = 15, ZAKOPANE = 16,
        BISCHOFSHOFEN = 17, ENGELBERG = 18, MAX_LEADERBOARDS = 19
    }
}
