namespace Glimmo.Desktop.Tests;

public sealed class StartTests : IDisposable
{
    private readonly VirtualDesktop _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [Theory]
    [InlineData("--size", "wide", "540x960")]
    [InlineData("--server", "ftp://host", "http")]
    [InlineData("--colour", "red", "--colour")]
    public void A_bad_option_is_refused(string option, string value, string hint) => AssertRefused(hint, option, value);

    [Theory]
    [InlineData("DISPLAY", null, "display")]
    [InlineData("DISPLAY", ":4095", "display")]
    [InlineData("XDG_DATA_HOME", "/dev/null", "cannot write")]
    public void A_machine_that_cannot_run_the_game_is_told_so(string variable, string? value, string hint)
    {
        _desktop.Variables[variable] = value;
        AssertRefused(hint);
    }

    [Theory]
    [InlineData("raster")]
    [InlineData("gl")]
    public void A_second_game_on_the_same_data_is_refused_and_the_first_runs_on(string renderer)
    {
        _desktop.Variables["GLIMMO_RENDERER"] = renderer;
        var first = _desktop.OpenGame();

        AssertRefused("already running");

        Assert.Equal((0, ""), _desktop.Close(first));
    }

    /// <summary>The hold is the process's own: a lock file deleted, or a link to the folder, lets no second game in.</summary>
    [Fact]
    public void A_second_game_is_refused_whatever_became_of_the_lock_file_or_by_whatever_path()
    {
        var first = _desktop.OpenGame();
        File.Delete(Path.Combine(_desktop.DataFolder, ".lock"));

        AssertRefused("already running");
        var linked = Path.Combine(Path.GetDirectoryName(_desktop.DataFolder)!, "linked");
        Directory.CreateDirectory(linked);
        Directory.CreateSymbolicLink(Path.Combine(linked, "Glimmo"), _desktop.DataFolder);
        _desktop.Variables["XDG_DATA_HOME"] = linked;
        AssertRefused("already running");

        Assert.Equal((0, ""), _desktop.Close(first));
    }

    /// <summary>The splash's look shows while the game is made: its start-up scene writes this line as it is made.</summary>
    [Fact]
    public void The_first_frame_shows_before_the_game_is_made()
    {
        const string StartUpMade = "show gdpr check";
        var game = _desktop.OpenGame();
        _desktop.WaitUntilTelling(() => _desktop.LogSays(StartUpMade), () => "the start-up scene");
        var log = System.Text.Encoding.UTF8.GetString(
            KilledPlayer.ReadShared(new FileInfo(Path.Combine(_desktop.DataFolder, "logs", "game.log"))));

        Assert.InRange(log.IndexOf(Milestones.FirstFrame, StringComparison.Ordinal), 0, log.IndexOf(StartUpMade, StringComparison.Ordinal));
        Assert.Equal((0, ""), _desktop.Close(game));
    }

    /// <summary>
    /// What a start compiled is noted in the folder for the next start, once the splash has gone, not as the game ends. A
    /// damaged note starts like none and is written afresh; a second game, which is refused, leaves the note alone.
    /// </summary>
    [Fact]
    public void A_start_notes_what_it_compiled_and_a_damaged_note_is_written_afresh()
    {
        var note = Path.Combine(_desktop.DataFolder, JitProfile.FileName);
        var damaged = new byte[4096];
        new Random(28).NextBytes(damaged);
        var game = _desktop.OpenGame();
        _desktop.WaitUntilTelling(() => _desktop.LogSays(JitProfile.Written), () => "the note of the start");
        Assert.True(new FileInfo(note).Length > 0);
        Assert.Equal((0, ""), _desktop.Close(game));

        File.WriteAllBytes(note, damaged);
        File.Delete(FileEngineLog.PathIn(_desktop.DataFolder));
        game = _desktop.OpenGame();
        _desktop.WaitUntilTelling(() => _desktop.LogSays(JitProfile.Written), () => "a new note");
        var written = File.ReadAllBytes(note);
        Assert.NotEqual(damaged, written);
        Assert.NotEmpty(written);
        File.WriteAllBytes(note, damaged);
        AssertRefused("already running");

        Assert.Equal((0, ""), _desktop.Close(game));
        Assert.Equal(damaged, File.ReadAllBytes(note));
    }

    private void AssertRefused(string hint, params string[] arguments)
    {
        var (code, errors) = VirtualDesktop.Outcome(_desktop.StartGame(arguments));

        Assert.NotEqual(0, code);
        Assert.Contains(hint, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
