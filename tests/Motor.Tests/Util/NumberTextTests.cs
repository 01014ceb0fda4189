/*
 * Checks that NumberText writes and reads numbers the same way whatever the current culture. The
 * text tests run inside a CultureScope for German or Spanish, which write the decimal separator as
 * a comma, so any dependence on the culture shows up as a wrong string or a wrong parse. The scope
 * is held by a using declaration and ends with the test.
 */
using Motor;
using Xunit;

namespace Motor.Tests.Util;

public class NumberTextTests
{
    /// <summary>
    /// Seven significant digits turn 1234567.8 into 1234568. A million stays plain while ten
    /// million switches to an exponent, as does 0.00001, and negative zero loses its sign.
    /// </summary>
    public static readonly TheoryData<string, float, string> DefaultForms = new()
    {
        { "de-DE", 2222222336f, "2.222222E+09" },
        { "es-ES", 12.5f, "12.5" },
        { "de-DE", 0f, "0" },
        { "de-DE", -0f, "0" },
        { "es-ES", 1000000f, "1000000" },
        { "de-DE", 10000000f, "1E+07" },
        { "de-DE", 0.1f, "0.1" },
        { "es-ES", -3.75f, "-3.75" },
        { "de-DE", 25f, "25" },
        { "de-DE", 3.14159265f, "3.141593" },
        { "de-DE", 0.00001f, "1E-05" },
        { "es-ES", 1234567.8f, "1234568" },
        { "de-DE", float.NaN, "NaN" },
        { "de-DE", float.NegativeInfinity, "-Infinity" },
    };

    [Theory]
    [MemberData(nameof(DefaultForms))]
    public void Default_form_has_seven_significant_digits_whatever_the_culture(string cultureName, float value, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, NumberText.Default(value));
    }

    /// <summary>
    /// Halves are judged on the decimal text, not the stored binary value: 0.35f is stored slightly
    /// below 0.35 yet gives 0.4. A result of zero drops its minus sign, and a negative decimal
    /// count acts as 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.5f, 0, "4")]
    [InlineData(0.35f, 1, "0.4")]
    [InlineData(0.25f, 1, "0.2")]
    [InlineData(12.345f, 2, "12.34")]
    [InlineData(-1.005f, 2, "-1.00")]
    [InlineData(7f, 3, "7.000")]
    [InlineData(-0.04f, 1, "0.0")]
    [InlineData(123456789f, 1, "123456800.0")]
    [InlineData(1e30f, 0, "1000000015047466219876688855040")]
    [InlineData(5f, -2, "5")]
    public void Fixed_rounds_the_shown_value_with_halves_to_even(float value, int decimals, string expected)
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, NumberText.Fixed(value, decimals));
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(99.5, 100)]
    [InlineData(1e12, int.MaxValue)]
    [InlineData(double.NaN, 0)]
    public void RoundHalfEven_goes_to_the_even_neighbour(double value, int expected) =>
        Assert.Equal(expected, NumberText.RoundHalfEven(value));

    [Fact]
    public void Whole_numbers_and_parsing_ignore_the_culture()
    {
        using var culture = new CultureScope("es-ES");
        Assert.Equal("-1234567", NumberText.Int(-1234567));
        Assert.True(NumberText.TryParseInt(" 300 ", out var price));
        Assert.Equal(300, price);
        // The point groups thousands in Spanish, but grouping is refused, so this is neither 1 nor
        // 1000.
        Assert.False(NumberText.TryParseInt("1.000", out _));
        Assert.True(NumberText.TryParseFloat("12.5", out var f));
        Assert.Equal(12.5f, f);
        Assert.False(NumberText.TryParseFloat("12,5", out _));
        Assert.Equal("0.1", NumberText.RoundTrip(0.1f));
        // Seven digits would not do: 0.3333333 parses to a different float than 1f / 3f.
        Assert.True(NumberText.TryParseFloat(NumberText.RoundTrip(1f / 3f), out var third));
        Assert.Equal(1f / 3f, third);
    }
}
