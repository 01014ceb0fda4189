using Motor;
using Xunit;

namespace Motor.Tests.Text;

public class ArabicShaperTests
{
    /// <summary>Writes code points as "U+XXXX" so a failing case shows which form went wrong.</summary>
    private static string Codes(string s) => string.Join(' ', s.Select(c => $"U+{(int)c:X4}"));

    private static void AssertVisual(string expected, string logical) =>
        Assert.Equal(Codes(expected), Codes(ArabicShaper.Shape(logical)));

    // Expected outputs are written as the glyphs a left-to-right renderer draws, from left to right.
    public static TheoryData<string, string, string> Words => new()
    {
        // seen initial, lam-alef final ligature, meem isolated (alef does not join forward).
        { "salam", "سلام", "\uFEE1\uFEFC\uFEB3" },
        // lam-alef alone: isolated ligature.
        { "la", "لا", "\uFEFB" },
        // meem initial, reh final (reh breaks the join), hah initial, beh medial, alef final.
        { "marhaban", "مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        // the other lam-alef ligatures: madda, hamza above, hamza below.
        { "lam-alef madda", "لآ", "\uFEF5" },
        { "lam-alef hamza above", "لأ", "\uFEF7" },
        { "lam-alef hamza below after beh", "بلإ", "\uFEFA\uFE91" },
        // teh marbuta and dal are right-joining only: the letter after dal starts anew.
        { "right-joining letters", "مدرسة", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3" },
        // a lone letter and hamza, which never joins.
        { "isolated", "ب ء", "\uFE80 \uFE8F" },
        // tatweel joins both sides and keeps its shape.
        { "tatweel", "بـب", "\uFE90\u0640\uFE91" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Letters_take_their_contextual_forms_in_drawing_order(string name, string logical, string expected) =>
        AssertVisual(expected, logical);

    [Fact]
    public void Harakat_stay_on_their_letter_and_do_not_break_the_join()
    {
        // beh + fatha + beh: initial and final beh joined across the mark; the mark is drawn after its base.
        AssertVisual("\uFE90\uFE91\u064E", "بَب");
        // lam + fatha + alef still forms the ligature; the mark follows it.
        AssertVisual("\uFEFB\u064E", "لَا");
    }

    public static TheoryData<string, string> MixedLines => new()
    {
        // "3 stars": the number stays where the line starts, at its right end.
        { "3 نجوم", "\uFEE1\uFEEE\uFEA0\uFEE7 3" },
        // Latin words with a number keep their own order; the spaces around them stay outside.
        { "ب Level 12 ب", "\uFE8F Level 12 \uFE8F" },
        // Digits after Arabic letters keep their order, several digits and separators together.
        { "ب 1,250 ب", "\uFE8F 1,250 \uFE8F" },
        { "ب ١٢", "١٢ \uFE8F" },
        // Punctuation at the end of a right-to-left line goes to its left end.
        { "مرحبا!", "!\uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        // Brackets around right-to-left text are mirrored so they still open toward the text.
        { "(ب)", "(\uFE8F)" },
        { "ب (abc)", "(abc) \uFE8F" },
        // A percent sign joins the European number next to it.
        { "x 50% ب", "\uFE8F x 50%" },
        // After Arabic letters digits are Arabic numbers: the sign is a neutral and sits on the
        // reading side, left of the number, as right-to-left text puts it.
        { "ب 50%", "%50 \uFE8F" },
    };

    [Theory]
    [MemberData(nameof(MixedLines))]
    public void Mixed_lines_keep_left_to_right_runs_in_order(string logical, string expected) =>
        AssertVisual(expected, logical);

    [Theory]
    [InlineData("")]
    [InlineData("Level 12")]
    [InlineData("¡Hola, piloto! (3/5) 50% [x2]")]
    [InlineData("Line one\nLine two")]
    public void Text_without_right_to_left_letters_is_unchanged(string text)
    {
        Assert.False(ArabicShaper.ContainsRtl(text));
        Assert.Same(text, ArabicShaper.Shape(text));
    }

    [Fact]
    public void Lines_are_shaped_one_by_one_and_keep_their_order()
    {
        var visual = ArabicShaper.Shape("لا\nLevel 1\nسلام");
        Assert.Equal(Codes("\uFEFB\nLevel 1\n\uFEE1\uFEFC\uFEB3"), Codes(visual));
    }

    [Fact]
    public void A_surrogate_pair_in_right_to_left_text_stays_whole()
    {
        var visual = ArabicShaper.Shape("ب 🚀 ب");
        Assert.Equal(Codes("\uFE8F 🚀 \uFE8F"), Codes(visual));
    }

    [Theory]
    [InlineData("سلام", true)]
    [InlineData("Score: 10 ب", true)]
    [InlineData("שלום", true)]
    [InlineData("١٢٣", false)]
    [InlineData("Estelar", false)]
    [InlineData(null, false)]
    public void ContainsRtl_looks_for_right_to_left_letters(string? text, bool expected) =>
        Assert.Equal(expected, ArabicShaper.ContainsRtl(text));
}
