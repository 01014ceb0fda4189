/*
 * Pins the text format that LanguageFile.Parse reads: one entry per line, split at the first
 * equals sign, with nothing trimmed. The tests pass literal strings and compare the returned
 * table, so no files are involved. The second argument is a name that turns up in the log line for
 * a repeated key.
 */
using Juego;
using Motor;
using Xunit;

namespace Juego.Tests.Lang;

public class LanguageFileTests
{
    [Fact]
    public void Parses_the_line_format_exactly()
    {
        // The byte order mark must not hide the '#' behind it, or the first line would become an
        // entry through its equals sign. CRLF and LF endings are mixed on purpose.
        const string text =
            "\uFEFF# a comment line=with an equals sign\r\n" +
            "PLAY=Play\r\n" +
            "no equals sign on this line\n" +
            "\n" +
            " SPACED = both sides \n" +
            "EQUALS=a=b=c\n" +
            "HASH=Level #3 # not a comment\n" +
            " #KEY=entry, since the '#' is not first\n" +
            "=empty key\n" +
            "BREAK=one\\ntwo\\tthree\n" +
            "EMPTY=\n" +
            "LAST=no final newline";

        var table = LanguageFile.Parse(text, "test");

        // In BREAK the two characters \n become a real line break, while \t stays a backslash and
        // a t.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["PLAY"] = "Play",
                [" SPACED "] = " both sides ",
                ["EQUALS"] = "a=b=c",
                ["HASH"] = "Level #3 # not a comment",
                [" #KEY"] = "entry, since the '#' is not first",
                [""] = "empty key",
                ["BREAK"] = "one\ntwo\\tthree",
                ["EMPTY"] = "",
                ["LAST"] = "no final newline",
            },
            table);
    }

    [Fact]
    public void Crlf_and_lf_files_give_the_same_table()
    {
        const string lf = "A=1\nB=two words\n# c\nC=x\\ny\n";
        Assert.Equal(LanguageFile.Parse(lf, "lf"), LanguageFile.Parse(lf.Replace("\n", "\r\n"), "crlf"));
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_text_is_logged_and_the_rest_still_loads()
    {
        Log.ClearRecent();

        var table = LanguageFile.Parse("A=first\nB=b\nA=second\nC=c\n", "es");

        Assert.Equal(new Dictionary<string, string> { ["A"] = "first", ["B"] = "b", ["C"] = "c" }, table);
        Assert.True(Log.Contains(LogLevel.Warning, "'es', line 3: the key [A] is repeated"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("# only comments\n\nno entries here\n")]
    public void A_file_without_entries_gives_an_empty_table(string text) =>
        Assert.Empty(LanguageFile.Parse(text, "en"));
}
