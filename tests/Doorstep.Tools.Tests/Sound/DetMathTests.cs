/*
 * Compares DetMath with System.Math at chosen points and then pins the results for extreme inputs.
 * Tolerances are absolute where results stay small and scale with the result where it can grow or
 * shrink by many orders of magnitude.
 */
using Doorstep.Tools.Sound;

namespace Doorstep.Tools.Tests.Sound;

public class DetMathTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(1e-9)]
    [InlineData(0.5)]
    [InlineData(-0.7853981633974483)]
    [InlineData(1.5707963267948966)]
    [InlineData(3.0)]
    [InlineData(-3.2)]
    [InlineData(10.0)]
    [InlineData(123.456)]
    [InlineData(-1000.25)]
    public void Sine_and_cosine_agree_with_the_library(double x)
    {
        // The tolerance is absolute because results pass through zero: at 1.5707963267948966 the
        // cosine is about 6e-17, too small for a relative bound.
        Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-13);
        Assert.Equal(Math.Cos(x), DetMath.Cos(x), 1e-13);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1e-6)]
    [InlineData(0.01)]
    [InlineData(0.3)]
    [InlineData(1.2)]
    [InlineData(1.5)]
    public void Tangent_agrees_with_the_library_where_filters_use_it(double x)
    {
        // At 1.5 the tangent is about 14.1, so 1.4e-12 is allowed; at 0 the tolerance is 0 and the
        // result must be exact.
        Assert.Equal(Math.Tan(x), DetMath.Tan(x), Math.Abs(Math.Tan(x)) * 1e-13);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1e-5)]
    [InlineData(0.34)]
    [InlineData(-1.0)]
    [InlineData(5.5)]
    [InlineData(-40.0)]
    [InlineData(300.0)]
    [InlineData(-600.0)]
    public void Exp_agrees_with_the_library_in_relative_terms(double x)
    {
        double expected = Math.Exp(x);
        Assert.Equal(expected, DetMath.Exp(x), expected * 1e-14);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(2.0)]
    [InlineData(0.22)]
    [InlineData(1.4142)]
    [InlineData(1.4143)]
    [InlineData(1e-300)]
    [InlineData(7.5e200)]
    [InlineData(48000.0)]
    public void Log_agrees_with_the_library(double x)
    {
        // The logarithm of 1 is 0, so a purely relative bound would allow no error there; the
        // floor of 1e-14 takes over. The samples 1.4142 and 1.4143 lie on either side of the
        // square root of 2.
        Assert.Equal(Math.Log(x), DetMath.Log(x), Math.Max(1e-14, Math.Abs(Math.Log(x)) * 1e-15));
    }

    [Theory]
    [InlineData(10.0, -1.2 / 20)]
    [InlineData(2.0, -7.0 / 12)]
    [InlineData(0.5, 0.9)]
    [InlineData(0.22, 1.0)]
    public void Power_agrees_with_the_library(double b, double e)
    {
        Assert.Equal(Math.Pow(b, e), DetMath.Pow(b, e), Math.Pow(b, e) * 1e-14);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(-2.5)]
    [InlineData(19.9)]
    [InlineData(50.0)]
    [InlineData(-50.0)]
    public void Tanh_agrees_with_the_library_and_saturates(double x)
    {
        Assert.Equal(Math.Tanh(x), DetMath.Tanh(x), 1e-14);
    }

    [Fact]
    public void Edge_inputs_give_the_usual_special_values()
    {
        // A double overflows in Exp just above 709, so 1000 must give infinity and -1000 must give
        // zero.
        Assert.Equal(0, DetMath.Exp(-1000));
        Assert.Equal(double.PositiveInfinity, DetMath.Exp(1000));
        Assert.Equal(double.NegativeInfinity, DetMath.Log(0));
        Assert.True(double.IsNaN(DetMath.Log(-1)));
        Assert.Equal(0, DetMath.Pow(0, 2));
    }
}
