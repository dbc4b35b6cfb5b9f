/*
 * Wires the command line to ContentPublisher. The action settles the season from a date, then has
 * the publisher write to the output folder, with its messages going to the console.
 */
using System.CommandLine;

namespace Glimmo.Publisher;

internal static class PublishCommand
{
    public static Command Create()
    {
        var output = new Option<string>("--out")
        {
            Description = "The content folder",
            DefaultValueFactory = _ => "artifacts/content",
        };
        var date = new Option<DateOnly?>("--date")
        {
            Description = "The day to publish challenges and events around, if not today",
        };
        var command =
            new Command("publish", "Brings the content folder up to date; run it in the repository's root") { output, date };
        command.SetAction(line =>
        {
            var clock = TimeProvider.System;
            // Without --date the value is null, and the local calendar day is used, not the UTC
            // one.
            var season = Season.Around(line.GetValue(date) ?? DateOnly.FromDateTime(clock.GetLocalNow().Date));
            // Both source paths are relative, so they resolve against the working directory;
            // started elsewhere, they would point to other folders.
            new ContentPublisher(new ArtLibrary("art"), "src/Glimmo.Publisher", clock, Console.Out)
                .Publish(line.GetRequiredValue(output), season);
        });
        return command;
    }
}
