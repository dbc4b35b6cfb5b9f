using Glimmo.Bench;
using Glimmo.Data;

namespace Glimmo.Tests.Bench;

public sealed class StraysTests : IDisposable
{
    // Both coloured the start picture; the rehearsal then opened the events tab, which notes its first opening and the event
    // it checked, and saves no file of its own.
    private const string Rehearsed = """{"first_open_events_tab":1,"game_events_last_key":"e1","theme_id":0}""";

    private readonly DirectoryInfo _rehearsal = Directory.CreateTempSubdirectory("glimmo-rehearsal-");
    private readonly DirectoryInfo _program = Directory.CreateTempSubdirectory("glimmo-program-");

    public void Dispose()
    {
        _rehearsal.Delete(recursive: true);
        _program.Delete(recursive: true);
    }

    [Theory]
    [InlineData(Rehearsed, null)]
    [InlineData("""{"theme_id":3,"game_events_last_key":"e0","first_open_events_tab":0,"more":1}""", null)]
    [InlineData("""{"theme_id":0}""", "the program strayed, it noted no first_open_events_tab, game_events_last_key")]
    public void A_program_that_lacks_a_preference_the_rehearsal_noted_strayed(string program, string? strayed)
    {
        Put(_rehearsal, "heart.save");
        Put(_rehearsal, UserPrefsManager.FileName, Rehearsed);
        Put(_program, "heart.save");
        Put(_program, UserPrefsManager.FileName, program);

        Assert.Equal(strayed, Strays.Of(_rehearsal.FullName, Strays.Noted(_rehearsal.FullName), _program.FullName));
    }

    [Fact]
    public void What_the_rehearsal_noted_in_its_last_step_the_program_may_not_have_noted_yet()
    {
        // Asked to end two seconds into the finish, the program had not yet reached the end of the last reveal, where the
        // rehearsal noted the drops it owed.
        Put(_rehearsal, UserPrefsManager.FileName, Rehearsed);
        var noted = Strays.Noted(_rehearsal.FullName);
        Put(_rehearsal, UserPrefsManager.FileName, """{"first_open_events_tab":1,"game_events_last_key":"e1","theme_id":0,"owed_drops":3}""");
        Put(_program, UserPrefsManager.FileName, Rehearsed);

        Assert.Null(Strays.Of(_rehearsal.FullName, noted, _program.FullName));
        Assert.NotNull(Strays.Of(_rehearsal.FullName, Strays.Noted(_rehearsal.FullName), _program.FullName));
    }

    [Fact]
    public void A_program_that_lacks_a_save_strayed_and_one_with_more_did_not()
    {
        Put(_rehearsal, "saves/heart.save");
        Put(_rehearsal, "saves/fox.save");
        Put(_program, "saves/heart.save");

        Assert.Equal("the program strayed, it saved no fox.save (it saved heart.save)", Strays.Of(_rehearsal.FullName, [], _program.FullName));
        Assert.Null(Strays.Of(_program.FullName, [], _rehearsal.FullName));

        // A new player's rehearsal has no folder before its first step.
        Assert.Empty(Strays.Noted(Path.Combine(_rehearsal.FullName, "not yet")));
    }

    private static void Put(DirectoryInfo folder, string file, string content = "")
    {
        var path = Path.Combine(folder.FullName, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }
}
