/*
 * Plays one simulated player twice from the same seed and requires the minute records and the play
 * as a whole to be equal.
 */
using Ringside.Lab;

namespace Ringside.Tests.Lab;

public sealed class LabPlayerTests
{
    [Fact]
    public void Two_players_with_the_same_seed_play_the_same_game_minute_by_minute()
    {
        // The seed is derived once from the lab seed and the player number, so both plays start
        // from the same value.
        var seed = LabProfiles.PlayerSeed(labSeed: 11, player: 0);

        var first = LabPlayer.Play(0, seed, tuningFile: null, minutes: 5, onPlayed: null, CancellationToken.None);
        var again = LabPlayer.Play(0, seed, tuningFile: null, minutes: 5, onPlayed: null, CancellationToken.None);

        Assert.Equal(5, first.Minutes.Count);
        Assert.Equal(first.Minutes, again.Minutes);
        Assert.True(first.IsSamePlay(again));
        // It is a real game: the player trained, bought upgrades and fought.
        Assert.True(first.Last.Power + first.Last.Stamina + first.Last.Income > 0, first.Last.ToString());
        // Two idle players would also be equal, so at least one finished fight is required,
        // whether won or lost.
        Assert.True(first.Last.Won + first.Last.Lost > 0, first.Last.ToString());
    }
}
