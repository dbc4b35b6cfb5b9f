namespace Glimmo.Desktop.Tests;

public sealed class MessageLinesTests
{
    /// <summary>
    /// The alert's own texts and a word too long for a line: each line keeps within the width but for such a word alone, the
    /// words and the lines given stay in order, and nothing is lost.
    /// </summary>
    [Theory]
    [InlineData("The game could not write to its folder before it closed: the disk may be full.\nWhat you did since the alert is lost.")]
    [InlineData("Игра не смогла записать свою папку перед закрытием: возможно, диск заполнен.\r\nСделанное после предупреждения пропало.")]
    [InlineData("a folder/that/is/far/longer/than/any/line/may/be/in/the/alert and more words")]
    [InlineData("short")]
    public void Lines_keep_within_the_width_and_lose_no_word(string text)
    {
        var wrapped = MessageLines.Wrap(text, 30);

        var lines = wrapped.Split('\n');
        Assert.All(lines, line => Assert.True(line.Length <= 30 || !line.Contains(' '), $"\"{line}\" is too long"));
        Assert.Equal(text.Split(' ', '\n', '\r').Where(word => word.Length > 0), lines.SelectMany(line => line.Split(' ')));
    }
}
