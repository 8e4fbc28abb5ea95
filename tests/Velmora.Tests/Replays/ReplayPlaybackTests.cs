/*
 * Checks that a recorded level, replayed from its text, ends exactly as it did when played, and
 * that a replay which doesn't fit this content or version is refused. Record has a scripted player
 * play a level while a LevelRecorder hands the finished replay to a KeptReplays. The tests then
 * parse that text and run it in a new ReplayGame, so recorder and playback share nothing but the
 * text, the content and the hash.
 */
using Velmora.Data;
using Velmora.Replays;
using Velmora.Scripted;

namespace Velmora.Tests.Replays;

public sealed class ReplayPlaybackTests
{
    /// <summary>
    /// Given both to the log and to the playback, so the content check passes; the refusal test
    /// supplies a different one.
    /// </summary>
    private const string Hash = "0123456789abcdef";

    [Theory]
    [InlineData(0, "newcomer", 1)]
    [InlineData(2, "upgrader", 1)]
    [InlineData(2, "upgrader", 3)]
    [InlineData(5, "mixer", 2)]
    [InlineData(7, "builder", 3)]
    public void A_recorded_level_played_back_from_its_file_ends_on_the_same_result(int level, string strategy, int speed)
    {
        (Replay recorded, LevelOutcome outcome) = Record(level, strategy, seed: 4, speed);

        // Playing the parsed copy rather than the recorded object means that anything lost in
        // writing would show up in the result.
        Replay read = Replay.Parse(recorded.ToText(), "level.replay");
        ReplayResult played = new ReplayGame(read, GameFixture.Content, Hash, "level.replay").Play();

        // The scripted player's own outcome is a second witness: two equal but wrong results would
        // otherwise pass.
        Assert.Equal(outcome.Won, recorded.Result.Won);
        Assert.Equal(recorded.Result, played);
        Assert.Equal(level, read.Level);
    }

    [Fact]
    public void A_level_that_followed_another_in_the_same_game_plays_back_the_same_from_a_fresh_one()
    {
        var game = new ScriptedGame(GameFixture.Content, levelIndex: 0, seed: 9);
        var kept = new KeptReplays();
        LevelRecorder.Attach(game.Session, new ReplayLog(Hash, 9, title: false, game.Store), kept);
        new ScriptedPlayer(game, Strategy.Named("builder")!, Pace.Person).Play(seed: 9);
        // The same game goes on to level 1, carrying whatever the first level left behind; the
        // replay of it has to bring that about from a fresh start.
        new ScriptedPlayer(game, Strategy.Named("upgrader")!, Pace.Person).Play(seed: 9);
        game.Step();

        Assert.Equal(new[] { 0, 1 }, kept.Recent.Select(r => r.Level));
        Replay second = Replay.Parse(kept.Recent[1].ToText(), "second.replay");
        Assert.Equal(kept.Recent[1].Result, new ReplayGame(second, GameFixture.Content, Hash, "second.replay").Play());
    }

    [Fact]
    public void A_replay_of_other_content_or_another_version_is_refused_in_one_line()
    {
        (Replay recorded, _) = Record(0, "idle", seed: 1);

        // The refusal comes from the constructor, before any frame is played.
        var other = Assert.Throws<ReplayException>(() => new ReplayGame(recorded, GameFixture.Content, "ffffffffffffffff", "a.replay"));
        Assert.Equal("a.replay: was recorded with other content (hash 0123456789abcdef; this content's is ffffffffffffffff)", other.Message);

        // Everything but the version is copied, and the right hash is passed below, so the version
        // is the only possible ground for refusal.
        var older = new Replay
        {
            Version = "0.1",
            ContentHash = recorded.ContentHash,
            Seed = recorded.Seed,
            Title = recorded.Title,
            Store = recorded.Store,
            Level = recorded.Level,
            StartFrame = recorded.StartFrame,
            EndFrame = recorded.EndFrame,
            Result = recorded.Result,
            Inputs = recorded.Inputs,
        };
        var version = Assert.Throws<ReplayException>(() => new ReplayGame(older, GameFixture.Content, Hash, "a.replay"));
        Assert.StartsWith("a.replay: was recorded by Velmora 0.1; this is ", version.Message);
        Assert.DoesNotContain('\n', version.Message);
    }

    /// <summary>
    /// Also supplies the recording for ReplayFileTests. The recorder is attached before play begins
    /// so that it catches the level from its start, and the strategy must be a known name.
    /// </summary>
    internal static (Replay Replay, LevelOutcome Outcome) Record(int level, string strategy, int seed, int speed = 1)
    {
        var game = new ScriptedGame(GameFixture.Content, level, seed);
        var kept = new KeptReplays();
        LevelRecorder.Attach(game.Session, new ReplayLog(Hash, seed, title: false, game.Store), kept);
        LevelOutcome outcome = new ScriptedPlayer(game, Strategy.Named(strategy)!, Pace.Person) { Speed = speed }.Play(seed);
        // Single throws unless exactly one replay was kept, so a level recorded twice or not at
        // all fails here.
        return (kept.Recent.Single(), outcome);
    }
}
